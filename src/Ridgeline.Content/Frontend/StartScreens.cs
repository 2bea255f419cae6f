/*
 * Builds two screens as object trees under a given canvas and hands back the parts a caller has to
 * wire up; no click handler is attached here. The consent notice comes back active, while the
 * splash picture and its skip hint both start inactive and must be switched on. After that the
 * splash is driven by two animator triggers that change the alpha of a black child image over the
 * picture.
 */
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The start scene's two screens: the consent notice of a first launch, in the game's own words, over
/// the title art dimmed; and the splash, a full-screen picture under a black cover that its animator
/// lifts ("fadeout") and lowers ("fadein").
/// </summary>
internal static class StartScreens
{
    /// <summary>Seconds a fade of the splash takes.</summary>
    public const float FadeSeconds = 1.2f;

    /// <summary>
    /// Policy is null when the notice was built without its second button, so check it before
    /// attaching a handler.
    /// </summary>
    public sealed record Consent(SceneObject Root, UiButton Agree, UiButton? Policy);

    /// <summary>
    /// Hint is a child of the canvas and not of Picture, so showing or hiding one leaves the other
    /// as it was.
    /// </summary>
    public sealed record Splash(SceneObject Picture, UiButton Skip, SceneObject Hint);

    public static Consent BuildConsent(SceneObject canvas, bool withPolicy)
    {
        var root = Widgets.Cover(canvas, "ConsentNotice");
        // Blocks the pointer so that clicks beside the card do not reach controls beneath the
        // notice.
        var art = Widgets.CoverImage(root, "Backdrop", new Color(0.32f, 0.32f, 0.36f), blocksPointer: true);
        art.Texture = TitleArt.Title;
        var card = Widgets.Image(root, "Card", Anchor.Centre, new Vector2(0f, 115f), new Vector2(660f, 330f), UiStyle.Card, UiShape.RoundedRectangle, UiStyle.CardRadius).SceneObject;
        card.GetComponent<UiImage>()!.RaycastTarget = true;
        // Shortened by one corner radius at each end, so the stripe stays on the straight part of
        // the card's top edge.
        Widgets.Image(card, "Stripe", Anchor.Top, Vector2.Zero, new Vector2(660f - (2f * UiStyle.CardRadius), 5f), UiStyle.Accent, UiShape.RoundedRectangle, 2f);
        Widgets.Text(card, "Caption", Anchor.Top, new Vector2(0f, 26f), new Vector2(600f, 20f), "<b>BEFORE YOU START</b>", 14, UiStyle.Accent);
        Widgets.Text(card, "Title", Anchor.Top, new Vector2(0f, 54f), new Vector2(600f, 50f), "<b>Your privacy</b>", UiStyle.Title, UiStyle.Text);
        Widgets.Text(card, "Body", Anchor.Top, new Vector2(0f, 112f), new Vector2(580f, 90f),
            "Ridgeline collects no personal data and shows no adverts. Your progress and settings stay on this computer, "
            + "in the game's own data folder, and nothing is sent anywhere.",
            UiStyle.Body, UiStyle.Text);
        Widgets.Text(card, "Hint", Anchor.Top, new Vector2(0f, 212f), new Vector2(580f, 24f), "Press Enter to agree.", 16, UiStyle.Muted);
        // Centred when alone. With both buttons the centres are 110 and -126, so 236 apart; less
        // the 220 width, that leaves a gap of 16.
        var agree = Widgets.Button(card, "Agree", Anchor.Bottom, new Vector2(withPolicy ? 110f : 0f, -28f), new Vector2(220f, 54f), "Agree", primary: true);
        var policy = withPolicy ? Widgets.Button(card, "PrivacyPolicy", Anchor.Bottom, new Vector2(-126f, -28f), new Vector2(220f, 54f), "Privacy policy", primary: false) : null;
        return new Consent(root, agree, policy);
    }

    public static Splash BuildSplash(SceneObject canvas, Texture first)
    {
        var picture = Widgets.CoverImage(canvas, "startimage", Color.White, blocksPointer: true);
        picture.Texture = first;
        var skip = picture.SceneObject.AddComponent<UiButton>();
        skip.Target = null;
        // The picture's own tint would follow the pointer; the splash stays as painted.
        skip.HoverColor = Color.White;
        skip.PressedColor = Color.White;
        // Lets the pointer through, so the skip button on the picture can be clicked even while
        // the cover is black. The fade clips find this child by the name "Cover", so rename both
        // together.
        var cover = Widgets.CoverImage(picture.SceneObject, "Cover", Color.Black, blocksPointer: false);
        var animator = picture.SceneObject.AddComponent<Animator>();
        // Equal end values hold the cover opaque; Shown takes alpha from 1 to 0 over 1.2 seconds
        // and Hidden takes it back.
        animator.AddState("Dark", Fade("Dark", 1f, 1f));
        animator.AddState("Shown", Fade("Shown", 1f, 0f));
        animator.AddState("Hidden", Fade("Hidden", 0f, 1f));
        // Without a return to the base state, the last alpha of the clip stays until another
        // trigger.
        animator.AddTriggerTransition(Game.Frontend.StartImagecontroller.FadeOut, "Shown", returnToBase: false);
        animator.AddTriggerTransition(Game.Frontend.StartImagecontroller.FadeIn, "Hidden", returnToBase: false);
        // No blending is needed, as Shown starts at the alpha Dark holds and Hidden starts where
        // Shown ends.
        animator.TransitionDuration = 0f;
        _ = cover;
        picture.SceneObject.SetActive(false);

        var hint = Widgets.Text(canvas, "AddLoder", Anchor.Bottom, new Vector2(0f, -28f), new Vector2(600f, 24f), "Click or press a key to skip", 15, new Color(1f, 1f, 1f, 0.45f)).SceneObject;
        hint.SetActive(false);
        return new Splash(picture.SceneObject, skip, hint);
    }

    /// <summary>The cover's alpha from <paramref name="from"/> to <paramref name="to"/>, then held.</summary>
    private static AnimationClip Fade(string name, float from, float to) =>
        new AnimationClip(name, FadeSeconds, WrapMode.ClampForever).AddFloatKeys("Cover", UiWidget.AlphaProperty, (0f, from), (FadeSeconds, to));
}
