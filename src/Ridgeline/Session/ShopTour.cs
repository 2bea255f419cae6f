using Ridgeline.Content.Shop;
using Ridgeline.Desktop.Window;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Session;

/// <summary>
/// --shop --shots DIR: a walk round the shop in the window, through its own controls, with a picture
/// of each stop written to DIR: the owned rifle 0 turning, the first rifle not bought with its price,
/// Buy pressed on it (the purchase when the saved coins cover it, the short-of-coins message
/// otherwise), the camera on the scope, then on the muzzle. Ends once the camera is home again.
/// </summary>
internal sealed class ShopTour
{
    // Frames each stop is given before its picture: the step lands in a frame or two, the camera's glide
    // and its look take about three seconds to settle.
    private const int Opening = 90;
    private const int Step = 20;
    private const int Message = 30;
    private const int Glide = 200;

    private readonly ShopParts _shop;
    private readonly string _folder;
    private readonly (int At, Func<string?> Act)[] _stops;
    private int _next;
    private int _due;

    public ShopTour(ShopParts shop, string folder)
    {
        _shop = shop;
        _folder = folder;
        Directory.CreateDirectory(folder);
        _stops =
        [
            (Opening, () => Picture("shop-owned")),
            (Step, () => Press(_shop.Next)),
            (Step, StepToLocked),
            (Step * 3, () => Picture("shop-locked")),
            (1, Buy),
            (Message, () => Picture(Guns_Selection.g_no != 0 && _shop.Shop.IsOwned(Guns_Selection.g_no) ? "shop-bought" : "shop-low-cash")),
            (1, () => Press(_shop.Part(RiflePart.Scope))),
            (Glide, () => Picture("shop-scope")),
            (1, () => Press(_shop.Part(RiflePart.Muzzle))),
            (Glide, () => Picture("shop-muzzle")),
            (1, () => Press(_shop.WholeRifle)),
            (Glide, () => null),
        ];
        _due = _stops[0].At;
    }

    /// <summary>What the window does before frame <paramref name="ran"/> + 1: press a control, write a picture, or stop.</summary>
    public WindowFrame Frame(int ran)
    {
        if (ran < _due) return WindowFrame.Next();
        if (_next >= _stops.Length) return WindowFrame.Stop;
        var picture = _stops[_next].Act();
        _next++;
        if (_next < _stops.Length) _due += _stops[_next].At;
        return WindowFrame.Next(picture);
    }

    /// <summary>Next again while the rifle on show is owned, up to rifle 5: the tour stays on this stop until then.</summary>
    private string? StepToLocked()
    {
        var shown = Guns_Selection.g_no;
        if (shown is > 0 and < Guns_Selection.LastRifle && _shop.Shop.IsOwned(shown))
        {
            _shop.Next.Click();
            _next--;
        }

        return null;
    }

    private string? Buy()
    {
        _shop.Buy.Click();
        return null;
    }

    private static string? Press(Engine.UI.UiButton button)
    {
        button.Click();
        return null;
    }

    private string Picture(string name) => Path.Combine(_folder, name + ".png");
}
