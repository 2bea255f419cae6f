using Ridgeline.Engine.Input;
using Ridgeline.Game.Level;
using Ridgeline.Game.Settings;
using Ridgeline.Game.State;

namespace Ridgeline.Session;

/// <summary>
/// The settings' pictures, taken once a run, the first time the scope has rested on an animal for a moment: the same
/// scope view in the thermal view with each palette (the marksman's hands held still meanwhile), then
/// the settings screen opened from the pause panel and its bindings dialog showing a conflict. What
/// the pictures changed is put back afterwards, so the player's settings stay as they were.
/// </summary>
internal sealed partial class ShotDirector
{
    // A palette set before a frame shows in that frame's picture; one more frame is margin.
    private const int SettleFrames = 2;
    private int _tourFrame = -1;
    private int _onAnimalFrames;
    private bool _tourDone;
    private readonly List<Engine.UI.UiButton> _buttons = new();
    private IInputSource? _heldSource;
    private string? _paletteBefore;
    private InputName _thermalKeyBefore;

    private string? ForSettings(GamePlay_UI_Handler ui, bool scopedOnAnimal)
    {
        if (_tourDone) return null;
        if (_tourFrame < 0)
        {
            _onAnimalFrames = scopedOnAnimal && ui.Phase == HuntPhase.Playing ? _onAnimalFrames + 1 : 0;
            if (_onAnimalFrames < 20) return null;
            _tourFrame = 0;
            _heldSource = _host.Input.Source;
            // Still hands: the view stays where the marksman aimed while the palettes are taken.
            _host.Input.Source = null;
        }

        var settings = GameSettings.Of(_host);
        var palettes = ThermalPalettes.Names;
        var frame = _tourFrame++;
        var paletteFrames = palettes.Length * SettleFrames;
        if (frame == 0)
        {
            _paletteBefore = settings.ThermalPalette.Value;
            LevelsContoller.instance?.Infra_Active(null);
        }

        if (frame < paletteFrames)
        {
            var index = frame / SettleFrames;
            if (frame % SettleFrames == 0) settings.Store.Set(settings.ThermalPalette, palettes[index]);
            return frame % SettleFrames == SettleFrames - 1 ? Name("thermal-" + palettes[index]) : null;
        }

        return PauseAndSettings(ui, settings, frame - paletteFrames);
    }

    private string? PauseAndSettings(GamePlay_UI_Handler ui, GameSettings settings, int frame)
    {
        var screen = _host.ActiveScene.FindIncludingHidden("SettingsScreen")?.GetComponent<SettingsScreen>();
        switch (frame)
        {
            case 0:
                settings.Store.Set(settings.ThermalPalette, _paletteBefore ?? ThermalPalettes.Classic);
                ui.OnTapPause();
                return null;
            case 2:
                // Through the pause panel's own button, as the player opens it.
                PauseButton("Settings")?.Click();
                return null;
            case 20:
                return Name("settings-from-pause");
            case 22:
                // Thermal on the reload key: the dialog shows the pair in red and names them.
                _thermalKeyBefore = settings.Controls.KeyOf(ThermalAction);
                screen?.OpenBindings();
                settings.Controls.Bind(ThermalAction, InputName.Of(Key.R));
                return null;
            case 40:
                return Name("bindings-conflict");
            case 42:
                settings.Controls.Bind(ThermalAction, _thermalKeyBefore);
                screen?.Close();
                ui.OnTapResume();
                _host.Input.Source = _heldSource;
                _tourDone = true;
                return null;
            default:
                return null;
        }
    }

    private Engine.UI.UiButton? PauseButton(string name)
    {
        var panel = _host.ActiveScene.FindIncludingHidden("PausedPanel");
        if (panel is null) return null;
        _buttons.Clear();
        panel.GetComponentsInChildren(_buttons);
        return _buttons.Find(b => b.SceneObject.Name == name);
    }

    private static int ThermalAction
    {
        get
        {
            var actions = ControlBindings.Actions;
            for (var i = 0; i < actions.Count; i++)
            {
                if (actions[i].Control == Game.GameControls.Thermal) return i;
            }

            return 0;
        }
    }
}
