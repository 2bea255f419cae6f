using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Shop;

/// <summary>
/// What <see cref="ShopBuilder"/> built: the shop's root (<c>GunSelection</c>, the panel the menu shows
/// and hides), its components and the controls the menu binds itself: Select on to the hunt and Back
/// to the mission selection. The others are bound by the shop.
/// </summary>
public sealed class ShopParts
{
    public required SceneObject Root { get; init; }

    public required Guns_Selection Shop { get; init; }

    public required CameraLookSc Look { get; init; }

    public required Camera Camera { get; init; }

    /// <summary>The turning part that holds the six models (<c>GunsPrefebs</c>).</summary>
    public required SceneObject Models { get; init; }

    public required UiButton Select { get; init; }

    public required UiButton Back { get; init; }

    public required UiButton Buy { get; init; }

    public required UiButton Next { get; init; }

    public required UiButton Previous { get; init; }

    /// <summary>Butt, body, magazine, scope and muzzle, in that order.</summary>
    public required UiButton[] Parts { get; init; }

    public required UiButton WholeRifle { get; init; }

    public UiButton Part(RiflePart part) => Parts[(int)part - 1];
}
