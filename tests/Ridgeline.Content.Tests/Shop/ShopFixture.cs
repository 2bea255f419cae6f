using System.Numerics;
using Ridgeline.Content.Shop;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Shop;

/// <summary>
/// The gun shop on its own, as the menu shows it: a sun, the menu's camera it draws over, and the
/// shop opened as Start hunt opens it (its panel shown, <c>Guns_Selected</c>). Progress is in memory
/// unless a data folder is given. Frames are 1/60 s.
/// </summary>
internal sealed class ShopFixture
{
    public const float Frame = 1f / 60f;

    /// <param name="coins">The balance to start with.</param>
    /// <param name="dataFolder">Where progress is kept; null keeps it in memory.</param>
    /// <param name="owned">Rifles bought before.</param>
    public ShopFixture(int coins = 0, string? dataFolder = null, params int[] owned)
    {
        // A new run of the game: the chosen rifle is not saved.
        Guns_Selection.g_no = 0;
        Host = new EngineHost(new EngineOptions { DataFolder = dataFolder, InputSource = Input, LogSinks = [Log] });
        if (coins != 0) Host.Prefs.SetInt(SavedProgress.Coins1, coins);
        foreach (var rifle in owned) Host.Prefs.SetInt(SavedProgress.GunKey(rifle)!, 1);
        Host.BuildScene(scene =>
        {
            var sun = scene.CreateObject("Sun").AddComponent<Light>();
            sun.Transform.Rotation = Engine.Utils.MathEx.Euler(50f, 30f, 0f);
            var view = scene.CreateObject("cam2").AddComponent<Camera>();
            view.Transform.Position = new Vector3(40f, 12f, -30f);
            View = view;
            Parts = ShopBuilder.Build(scene, null, null, view);
        });
        Parts.Root.SetActive(true);
        Parts.Shop.Guns_Selected();
        Host.Step(1, Frame);
    }

    public EngineHost Host { get; }

    public ScriptedInputSource Input { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public ShopParts Parts { get; private set; } = null!;

    public Camera View { get; private set; } = null!;

    public Guns_Selection Shop => Parts.Shop;

    public CameraLookSc Look => Parts.Look;

    /// <summary>The rifles whose model is on show.</summary>
    public int[] ModelsShown => Shown(Shop.Gun_Model!);

    /// <summary>The rifles whose data panel is on show.</summary>
    public int[] CardsShown => Shown(Shop.Gun_Card!);

    /// <summary>What is on show, as one line: "rifle 2, model 2, card 2" (a list where several are shown).</summary>
    public string Showing => $"rifle {Guns_Selection.g_no}, model {string.Join(",", ModelsShown)}, card {string.Join(",", CardsShown)}";

    public static string On(int rifle, int model, int card) => $"rifle {rifle}, model {model}, card {card}";

    public bool Locked => Shop.LockImage!.ActiveSelf && Shop.GunsBuy!.ActiveSelf && !Shop.Selectbtn!.ActiveSelf;

    public bool OwnedState => !Shop.LockImage!.ActiveSelf && !Shop.GunsBuy!.ActiveSelf && Shop.Selectbtn!.ActiveSelf && Shop.CashRequired!.Text.Length == 0;

    public string Balance => Shop.cash!.Text;

    public string Price => Shop.CashRequired!.Text;

    /// <summary>Presses a control as a player would (it does nothing while hidden) and lets the frame run.</summary>
    public bool Press(UiButton button, int frames = 2)
    {
        var ran = button.Click();
        Host.Step(frames, Frame);
        return ran;
    }

    /// <summary>Steps with Next until rifle <paramref name="rifle"/> is on show.</summary>
    public void StepTo(int rifle)
    {
        for (var i = 0; i < 6 && Guns_Selection.g_no != rifle; i++) Press(Parts.Next);
        Assert.Equal(rifle, Guns_Selection.g_no);
    }

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    private static int[] Shown(SceneObject?[] list) => Enumerable.Range(0, list.Length).Where(i => list[i]!.ActiveSelf).ToArray();
}
