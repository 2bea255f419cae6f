using System.Numerics;

namespace Ridgeline.Content.Rifles;

/// <summary>
/// A rifle's colours, linear RGBA 0–1: the stock's wood or polymer, the steel of barrel and action,
/// the trim (butt pad, scope, guard, magazine) and the scope's lens. The model is painted from it;
/// the gun shop's rifle card can show the same swatches.
/// </summary>
public sealed record RiflePalette(Vector4 Stock, Vector4 Metal, Vector4 Trim, Vector4 Lens);
