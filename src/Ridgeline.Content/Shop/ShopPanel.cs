/*
 * Lays out the whole shop screen on a canvas and returns the controls that others need as one
 * object. Build creates the widgets in drawing order, background first, and leaves the cards, the
 * padlock and the part buttons to RifleCard, LockPicture and Inspect. Nothing is bound to a press
 * here: ShopBuilder hands the texts and objects to Guns_Selection and binds most of the buttons,
 * and MenuShop adds the listeners of Select and Back. Several pieces share one place on the
 * screen, so which of them is active at a time is part of the layout.
 */
using System.Numerics;
using Ridgeline.Content.Hud;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Shop;

/// <summary>
/// The shop's screen over the turntable: the title and the balance (<c>cash</c>), a rifle card per
/// rifle down the left, the controls of the inspection camera down the right, the lock and the arrows
/// round the rifle, and along the bottom Back, Buy with the price (<c>CashRequired</c>) or Select,
/// and the two messages of a purchase.
/// </summary>
internal sealed class ShopPanel
{
    public const string PurchasedMessage = "It is yours. Select it and take it on the hunt.";
    /// <summary>
    /// The 5000 is fixed text, not worked out from a payout, so the sentence has to be edited by
    /// hand if the amount changes.
    /// </summary>
    public const string LowCashMessage = "Not enough coins yet: every hunt you win pays 5000.";

    private static readonly Color Success = new(0.36f, 0.80f, 0.42f);

    /// <summary>
    /// Private, so that Build is the one way to get a panel; the required properties make the
    /// compiler reject a Build that leaves one of them out.
    /// </summary>
    private ShopPanel()
    {
    }

    public required UiText Cash { get; init; }

    /// <summary>
    /// Empty until a price is written to it. It sits inside BuyGroup, so it shows only while that
    /// group does.
    /// </summary>
    public required UiText CashRequired { get; init; }

    /// <summary>
    /// Indexed like RifleCatalog.All. All the cards stand on the same spot and start hidden, so
    /// only one should be active at a time.
    /// </summary>
    public required SceneObject[] Cards { get; init; }

    public required SceneObject Lock { get; init; }

    /// <summary>
    /// Holds the price and the Buy button together, so one SetActive switches both.
    /// </summary>
    public required SceneObject BuyGroup { get; init; }

    public required UiButton Buy { get; init; }

    public required UiButton Select { get; init; }

    public required UiButton Back { get; init; }

    public required UiButton Next { get; init; }

    public required UiButton Previous { get; init; }

    /// <summary>The five part controls, in the order of <see cref="RiflePart"/> from Butt.</summary>
    public required UiButton[] Parts { get; init; }

    /// <summary>The inspection's own Back: the camera home and the turntable turning again.</summary>
    public required UiButton WholeRifle { get; init; }

    public required SceneObject Purchased { get; init; }

    public required SceneObject LowCash { get; init; }

    /// <summary>
    /// The count must not exceed the catalogue's length, since each index up to it is looked up
    /// there by RifleCard.Build. ShopBuilder passes exactly that length.
    /// </summary>
    public static ShopPanel Build(SceneObject canvas, int rifles)
    {
        // Created first so that everything else draws over it. It covers the whole canvas, so it
        // must not block the pointer, or it could take the drags meant for the rifle behind.
        var shade = Widgets.CoverImage(canvas, "Vignette", new Color(0f, 0f, 0f, 0.85f), blocksPointer: false);
        shade.Texture = HudTextures.Vignette;
        Widgets.Text(canvas, "Title", Anchor.TopLeft, new Vector2(UiStyle.Margin, 22f), new Vector2(520f, 22f), "<b>GUN SHOP</b>", 16, UiStyle.Accent, TextAlignment.MiddleLeft);
        Widgets.Text(canvas, "Subtitle", Anchor.TopLeft, new Vector2(UiStyle.Margin, 46f), new Vector2(620f, 34f), "Choose the rifle you take on the hunt", 24, UiStyle.Text, TextAlignment.MiddleLeft);

        var coins = Widgets.Panel(canvas, "Balance", Anchor.TopRight, new Vector2(-UiStyle.Margin, 20f), new Vector2(230f, 66f)).SceneObject;
        Widgets.Text(coins, "Caption", Anchor.TopLeft, new Vector2(18f, 8f), new Vector2(200f, 18f), "<b>YOUR COINS</b>", UiStyle.Caption, UiStyle.Muted, TextAlignment.MiddleLeft);
        var cash = Widgets.Text(coins, "cash", Anchor.TopLeft, new Vector2(18f, 26f), new Vector2(200f, 34f), "$ 0", UiStyle.Value, UiStyle.Text, TextAlignment.MiddleLeft);

        var cards = new SceneObject[rifles];
        for (var k = 0; k < rifles; k++) cards[k] = RifleCard.Build(canvas, k, new Vector2(UiStyle.Margin, 104f));

        var (parts, whole) = Inspect(canvas);
        // Offsets grow to the right and downwards, so -165 puts the padlock above the centre,
        // while the arrows stand 165 below it.
        var lockImage = LockPicture.Build(canvas, new Vector2(0f, -165f));
        var previous = Arrow(canvas, "PreviousGun", -250f, "\u2190");
        var next = Arrow(canvas, "NextGun", 250f, "\u2192");

        var back = Widgets.Button(canvas, "Back", Anchor.BottomLeft, new Vector2(UiStyle.Margin, -28f), new Vector2(170f, 54f), "Back", primary: false);
        // Select and the buy group share the bottom centre and would overlap if both were active.
        // The group is switched off below, so the screen starts with Select showing.
        var select = Widgets.Button(canvas, "Selectbtn", Anchor.Bottom, new Vector2(0f, -28f), new Vector2(320f, 58f), "Hunt with this rifle", primary: true);
        var buyGroup = Widgets.Node(canvas, "GunsBuy", Anchor.Bottom, new Vector2(0f, -28f), new Vector2(420f, 58f));
        Widgets.Text(buyGroup, "PriceCaption", Anchor.TopLeft, new Vector2(0f, 4f), new Vector2(180f, 18f), "<b>PRICE</b>", UiStyle.Caption, UiStyle.Muted, TextAlignment.MiddleLeft);
        var price = Widgets.Text(buyGroup, "CashRequired", Anchor.TopLeft, new Vector2(0f, 22f), new Vector2(190f, 36f), string.Empty, UiStyle.Value, UiStyle.Accent, TextAlignment.MiddleLeft);
        var buy = Widgets.Button(buyGroup, "Buy", Anchor.Right, Vector2.Zero, new Vector2(200f, 58f), "Buy", primary: true);
        buyGroup.SetActive(false);

        // The initializers run in the order written, so the two messages are created last and come
        // after the other widgets on the canvas.
        return new ShopPanel
        {
            Cash = cash,
            CashRequired = price,
            Cards = cards,
            Lock = lockImage,
            BuyGroup = buyGroup,
            Buy = buy,
            Select = select,
            Back = back,
            Next = next,
            Previous = previous,
            Parts = parts,
            WholeRifle = whole,
            Purchased = Message(canvas, "PurchasedText", "BOUGHT", PurchasedMessage, Success),
            LowCash = Message(canvas, "LowCashText", "NOT ENOUGH COINS", LowCashMessage, UiStyle.Danger),
        };
    }

    /// <summary>The column of the inspection camera's controls, with the hint about turning the rifle.</summary>
    private static (UiButton[] Parts, UiButton Whole) Inspect(SceneObject canvas)
    {
        // Starts at 104, level with the rifle cards on the left and 18 units below the balance
        // panel, which ends at 86.
        var panel = Widgets.Panel(canvas, "Inspect", Anchor.TopRight, new Vector2(-UiStyle.Margin, 104f), new Vector2(190f, 480f)).SceneObject;
        Widgets.Text(panel, "Caption", Anchor.Top, new Vector2(0f, 14f), new Vector2(160f, 18f), "<b>LOOK CLOSER</b>", UiStyle.Caption, UiStyle.Muted);
        (string Name, string Label)[] parts = [("ButtFun", "Butt"), ("bodyFun", "Body"), ("MagFun", "Magazine"), ("scopeFun", "Scope"), ("MuzzleFun", "Muzzle")];
        // The order of the entries is a contract: ShopBuilder binds the buttons by index, 0 for
        // the butt up to 4 for the muzzle. A new entry needs its own binding there, and moving one
        // makes a button look at the wrong part.
        var buttons = new UiButton[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // A step of 58 leaves 10 units between buttons 48 high, with tops at 42, 100, 158, 216
            // and 274.
            buttons[i] = Widgets.Button(panel, parts[i].Name, Anchor.Top, new Vector2(0f, 42f + (i * 58f)), new Vector2(158f, 48f), parts[i].Label, primary: false);
        }

        // Placed from the number of parts, with 14 units more to set it apart: 42 + 290 + 14 =
        // 346, so it ends at 394. The hint below begins at 426, which leaves no room for a sixth
        // part unless the panel grows.
        var whole = Widgets.Button(panel, "WholeRifle", Anchor.Top, new Vector2(0f, 42f + (parts.Length * 58f) + 14f), new Vector2(158f, 48f), "Whole rifle", primary: false);
        Widgets.Text(panel, "Hint", Anchor.Bottom, new Vector2(0f, -14f), new Vector2(166f, 40f), "Drag sideways to turn the rifle", 14, UiStyle.Muted);
        return (buttons, whole);
    }

    private static UiButton Arrow(SceneObject canvas, string name, float x, string glyph)
    {
        // The button is made without a label, because the glyph is added below as a text of its
        // own, larger and bold. Equal width and height make the circle shape round.
        var button = Widgets.Button(canvas, name, Anchor.Centre, new Vector2(x, 165f), new Vector2(64f, 64f), string.Empty, primary: false);
        // Relies on Widgets.Button putting its image on the button's own object; were it on a
        // child, the next line would throw on null.
        var face = button.SceneObject.GetComponent<UiImage>()!;
        face.Shape = UiShape.Circle;
        Widgets.Text(button.SceneObject, "Glyph", Anchor.Centre, Vector2.Zero, new Vector2(64f, 64f), "<b>" + glyph + "</b>", 30, UiStyle.Text);
        return button;
    }

    /// <summary>A message card under the turntable, clear of the lock, with a coloured stripe and caption; built hidden.</summary>
    private static SceneObject Message(SceneObject canvas, string name, string caption, string text, Color stripe)
    {
        var size = new Vector2(540f, 66f);
        // Its lower edge is 98 units up, 12 above the bottom buttons, which reach 86. Both
        // messages use this same place, so showing one should go with hiding the other.
        var card = Widgets.Image(canvas, name, Anchor.Bottom, new Vector2(0f, -98f), size, UiStyle.Card, UiShape.RoundedRectangle, UiStyle.Radius).SceneObject;
        Widgets.Image(card, "Stripe", Anchor.Left, new Vector2(0f, 0f), new Vector2(6f, size.Y - 16f), stripe, UiShape.RoundedRectangle, 3f);
        // The text boxes begin 26 units in, clear of the stripe, and being 50 narrower than the
        // card they leave 24 free on the right.
        Widgets.Text(card, "Caption", Anchor.TopLeft, new Vector2(26f, 9f), new Vector2(size.X - 50f, 18f), "<b>" + caption + "</b>", UiStyle.Caption, stripe, TextAlignment.MiddleLeft);
        Widgets.Text(card, "Text", Anchor.TopLeft, new Vector2(26f, 28f), new Vector2(size.X - 50f, 30f), text, 20, UiStyle.Text, TextAlignment.MiddleLeft);
        card.SetActive(false);
        return card;
    }
}
