namespace Ridgeline.Engine.Rendering;

/// <summary>
/// How a surface looks: colour (multiplied with the mesh's vertex colours and the texture), emission
/// (added after lighting, so it glows in the dark and through fog) and heat for the thermal view.
/// A material is shared by every renderer that holds it; changing it changes them all.
/// </summary>
public sealed class Material
{
    private float _heat;

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Light given off, added to the lit colour; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Optional picture, sampled with the mesh's UVs.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Warmth 0 (cold ground) to 1 (a living animal), read by the thermal colour filter.</summary>
    public float Heat
    {
        get => _heat;
        set => _heat = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>A separate material with the same values.</summary>
    public Material Copy(string? name = null) => new(name ?? Name, Color) { Emission = Emission, Texture = Texture, Heat = Heat };

    public override string ToString() => Name;
}
