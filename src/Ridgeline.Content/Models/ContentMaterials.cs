using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Models;

/// <summary>
/// Shared materials. Models carry their colours in the vertices, so most materials are white with a
/// warmth for the thermal view: cold ground, cool trees, warm animals, hot infrared bodies.
/// </summary>
public static class ContentMaterials
{
    public static Material Ground(float heat = 0.05f) => new("Ground", Color.White) { Heat = heat };

    public static Material Scenery(string name, float heat) => new(name, Color.White) { Heat = heat };

    /// <summary>The normal look of a living animal.</summary>
    public static Material AnimalSkin(string species) => new($"{species}Skin", Color.White) { Heat = 0.72f };

    /// <summary>The infrared look: glowing warm, and hottest in the thermal view.</summary>
    public static Material AnimalInfrared(string species) =>
        new($"{species}Infrared", new Color(1f, 0.75f, 0.55f)) { Emission = new Color(0.55f, 0.18f, 0.05f), Heat = 1f };

    /// <summary>Organ markers glow through fog and dusk.</summary>
    public static Material Marker(Color color) => new("OrganMarker", color) { Emission = color * 0.9f, Heat = 1f };

    public static Material Rifle() => new("Rifle", Color.White) { Heat = 0.3f };

    public static Material Glow(Color color) => new("Glow", color) { Emission = color, Heat = 0.9f };
}
