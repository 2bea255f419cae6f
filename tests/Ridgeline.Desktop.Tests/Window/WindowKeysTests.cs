/*
 * Checks that key taps made between frames are seen by the window keys during exactly one host
 * step.
 */
using Ridgeline.Desktop.Window;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Tests.Window;

public class WindowKeysTests
{
    [Fact]
    public void F11_and_F12_tapped_between_two_frames_still_count_once()
    {
        var input = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { InputSource = input });
        input.Tap(Key.F12);
        input.Tap(Key.F11);
        host.Step(1);
        Assert.True(WindowKeys.ScreenshotAsked(host));
        WindowKeys.ApplyFullscreenKey(host);
        Assert.Equal(WindowMode.Fullscreen, host.Screen.WindowMode);

        // No key is tapped before this step, so the screenshot request has lapsed and the
        // fullscreen mode set in the first frame stays.
        host.Step(1);
        Assert.False(WindowKeys.ScreenshotAsked(host));
        WindowKeys.ApplyFullscreenKey(host);
        Assert.Equal(WindowMode.Fullscreen, host.Screen.WindowMode);
    }
}
