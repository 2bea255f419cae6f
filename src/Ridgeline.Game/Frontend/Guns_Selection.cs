using System.Collections;
using System.Globalization;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;
using Ridgeline.Engine.Timing;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The gun shop of the menu scene: one rifle on show with its data panel, Next and Previous to step
/// through the six, Buy for a locked rifle, and Select (shown only for an owned rifle) on to the hunt.
/// <see cref="g_no"/> carries the chosen rifle into the gameplay scene.
/// </summary>
public class Guns_Selection : Script
{
    /// <summary>The rifle a backward wrap lands on: the shop is laid out for six rifles.</summary>
    public const int LastRifle = 5;

    /// <summary>Seconds the purchased and low-cash messages stay up.</summary>
    public const float MessageSeconds = 3f;

    /// <summary>What a step waits before it swaps the rifle on show.</summary>
    public const float StepWait = 0.001f;

    // Required and charged; rifle 0 is never sold.
    private static readonly int[] Prices = [0, 20000, 25000, 30000, 35000, 55000];

    // The price as the locked state shows it. Rifle 5 costs 55000: its label says so.
    private static readonly string[] PriceLabels = ["", "$20,000", "$25,000", "$30,000", "$35,000", "$55,000"];

    /// <summary>The rifle on show and the one the hunt uses; 0 at every start of the game, never saved.</summary>
    public static int g_no;

    public SceneObject? GunsPrefebs;
    public SceneObject?[]? Gun_Model;
    public SceneObject?[]? Gun_Card;
    public SceneObject? GunsBuy;
    public SceneObject? Selectbtn;
    public SceneObject? LockImage;
    public SceneObject? PurchasedText;
    public SceneObject? LowCashText;
    public UiText? cash;
    public UiText? CashRequired;

    // A step completes a frame after its press; a press meanwhile waits for it (+1 next, −1 previous),
    // so g_no never leaves 0–5 however fast the controls are pressed.
    private bool _stepPending;
    private int _heldBack;

    /// <summary>True from a Next or Previous press until its rifle is on show.</summary>
    public bool StepPending => _stepPending;

    /// <summary>Coins rifle <paramref name="rifle"/> costs; 0 for rifle 0 and rifles the shop does not sell.</summary>
    public static int Price(int rifle) => rifle is > 0 and <= LastRifle ? Prices[rifle] : 0;

    /// <summary>The price as the locked state shows it; empty for rifle 0 and rifles the shop does not sell.</summary>
    public static string PriceLabel(int rifle) => rifle is > 0 and <= LastRifle ? PriceLabels[rifle] : string.Empty;

    /// <summary>The balance as the shop shows it: "$ " and the coins in plain digits.</summary>
    public static string BalanceText(int coins) => "$ " + coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The rifle a hunt carries: the chosen one when the player owns it. A rifle only looked at in the
    /// shop (or chosen before a hunt started from the briefing) may not be bought: then the hunt
    /// carries rifle 0, <see cref="g_no"/> says so too, and the log tells why.
    /// </summary>
    public static int CarriedRifle(PreferenceStore prefs, Log log, int rifles)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        var chosen = g_no;
        if (chosen >= 0 && chosen < rifles && SavedProgress.IsGunOwned(prefs, chosen)) return chosen;
        log.Warning(chosen >= 0 && chosen < rifles
            ? $"Rifle {chosen} is not owned; the hunt carries rifle 0."
            : $"There is no rifle {chosen}; the hunt carries rifle 0.");
        g_no = 0;
        return 0;
    }

    /// <summary>Rifle 0 always; another when its key says it was bought.</summary>
    public bool IsOwned(int rifle) => SavedProgress.IsGunOwned(Prefs, rifle);

    protected override void OnStart()
    {
        GunsPrefebs?.SetActive(true);
        ShowBalance();
        if (!HasRifle(g_no))
        {
            Log.Warning($"Guns_Selection: rifle {g_no} is not in the shop; showing rifle 0.");
            g_no = 0;
        }

        Show(Gun_Model, g_no, true);
        Show(Gun_Card, g_no, true);
    }

    public void Guns_Selected()
    {
        GunsPrefebs?.SetActive(true);
        SetState(g_no);
    }

    public void NextModleBtn()
    {
        if (_stepPending)
        {
            _heldBack = 1;
            return;
        }

        HidePurchased();
        var models = Gun_Model?.Length ?? 0;
        if (g_no < models - 1)
        {
            _stepPending = true;
            StartRoutine(nameof(NextGun));
            return;
        }

        ShowOnly(0);
        g_no = 0;
        SetOwned();
    }

    public void PreviousModleBtn()
    {
        if (_stepPending)
        {
            _heldBack = -1;
            return;
        }

        HidePurchased();
        if (g_no > 0)
        {
            _stepPending = true;
            StartRoutine(nameof(PreviousGun));
            return;
        }

        var last = LastRifle;
        if (!HasRifle(last))
        {
            Log.Error($"Guns_Selection: the shop needs rifles 0 to {LastRifle}; it has {Gun_Model?.Length ?? 0}.");
            last = Math.Max(0, (Gun_Model?.Length ?? 1) - 1);
        }

        ShowOnly(last);
        g_no = last;
        SetState(last);
    }

    public void Select_Gun(int Gun)
    {
        if (!HasRifle(Gun))
        {
            Log.Warning($"Guns_Selection: Select_Gun({Gun}) names no rifle of the shop.");
            return;
        }

        g_no = Gun;
        foreach (var card in Gun_Card ?? []) card?.SetActive(false);
        SetState(g_no);
        Show(Gun_Card, g_no, true);
    }

    public void buy_Guns()
    {
        var rifle = g_no;
        // One write takes the coins and sets the rifle's key, so a crash never keeps one without the other.
        if (rifle is > 0 and <= LastRifle && SavedProgress.TryBuyGun(Prefs, rifle, Price(rifle), Log))
        {
            Log.Info($"Rifle {rifle} bought for {Price(rifle)} coins.");
            ShowBalance();
            GunsBuy?.SetActive(false);
            LowCashText?.SetActive(false);
            PurchasedText?.SetActive(true);
            Selectbtn?.SetActive(true);
            LockImage?.SetActive(false);
            if (CashRequired is not null) CashRequired.Text = string.Empty;
        }
        else
        {
            PurchasedText?.SetActive(false);
            LowCashText?.SetActive(true);
        }

        // A message stays up its full time after the latest attempt.
        CancelInvoke(nameof(textoff));
        Invoke(nameof(textoff), MessageSeconds);
    }

    public void textoff()
    {
        PurchasedText?.SetActive(false);
        LowCashText?.SetActive(false);
    }

    private IEnumerator NextGun()
    {
        yield return new WaitSeconds(StepWait);
        Show(Gun_Model, g_no, false);
        Show(Gun_Card, g_no, false);
        g_no += 1;
        Show(Gun_Model, g_no, true);
        Show(Gun_Card, g_no, true);
        SetState(g_no);
        StepDone();
    }

    private IEnumerator PreviousGun()
    {
        Show(Gun_Model, g_no, false);
        Show(Gun_Card, g_no, false);
        yield return new WaitSeconds(StepWait);
        g_no -= 1;
        Show(Gun_Model, g_no, true);
        Show(Gun_Card, g_no, true);
        SetState(g_no);
        StepDone();
    }

    private void StepDone()
    {
        _stepPending = false;
        var press = _heldBack;
        _heldBack = 0;
        if (press > 0) NextModleBtn();
        else if (press < 0) PreviousModleBtn();
    }

    /// <summary>The owned or the locked state of the controls, for rifle <paramref name="rifle"/>.</summary>
    private void SetState(int rifle)
    {
        if (IsOwned(rifle))
        {
            SetOwned();
            return;
        }

        GunsBuy?.SetActive(true);
        Selectbtn?.SetActive(false);
        LockImage?.SetActive(true);
        if (CashRequired is not null) CashRequired.Text = PriceLabel(rifle);
    }

    private void SetOwned()
    {
        GunsBuy?.SetActive(false);
        Selectbtn?.SetActive(true);
        LockImage?.SetActive(false);
        if (CashRequired is not null) CashRequired.Text = string.Empty;
    }

    private void ShowBalance()
    {
        if (cash is not null) cash.Text = BalanceText(Prefs.GetInt(SavedProgress.Coins1));
    }

    private void HidePurchased()
    {
        if (PurchasedText is { ActiveSelf: true }) PurchasedText.SetActive(false);
    }

    private void ShowOnly(int rifle)
    {
        foreach (var model in Gun_Model ?? []) model?.SetActive(false);
        foreach (var card in Gun_Card ?? []) card?.SetActive(false);
        Show(Gun_Model, rifle, true);
        Show(Gun_Card, rifle, true);
    }

    private bool HasRifle(int rifle) => Gun_Model is not null && rifle >= 0 && rifle < Gun_Model.Length;

    private static void Show(SceneObject?[]? list, int index, bool shown)
    {
        if (list is not null && index >= 0 && index < list.Length) list[index]?.SetActive(shown);
    }
}
