/*
 * Checks that LevelManger, in its first frame, activates the current mission's level object and
 * moves the player to the matching stand. Build sets the static mission index, then creates as
 * many hidden levels and posed stands as asked. Asking for a mission beyond those tables exercises
 * the path that logs errors instead of throwing.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Level;

public class LevelMangerTests
{
    private static (EngineHost Host, MemoryLogSink Log, LevelManger Manager, SceneObject Player) Build(int mission, int entries)
    {
        // The index is a process-wide static, so each build sets it before the scene exists;
        // otherwise the manager would act on the mission of an earlier test.
        GlobalScripts.CurrLevelIndex = mission;
        var log = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { LogSinks = [log] });
        LevelManger? manager = null;
        SceneObject? player = null;
        host.BuildScene(s =>
        {
            player = s.CreateObject("Player");
            manager = s.CreateObject("LevelManger").AddComponent<LevelManger>();
            manager.player = player.Transform;
            manager.Levels = new SceneObject?[entries];
            manager.References = new SceneObject?[entries];
            for (var i = 0; i < entries; i++)
            {
                manager.Levels[i] = s.CreateObject("Level" + i);
                // Levels start hidden, so an active one can only have been switched on by the
                // manager.
                manager.Levels[i]!.SetActive(false);
                manager.References[i] = s.CreateObject("Stand" + i);
                // Each stand has its own pose: stand 2 is at (2, 2, -2), turned 20 degrees. Taking
                // the wrong entry therefore shows up in both position and rotation.
                manager.References[i]!.Transform.SetPositionAndRotation(new Vector3(i, 2f, -i), MathEx.Euler(0f, 10f * i, 0f));
            }
        });
        return (host, log, manager!, player!);
    }

    [Fact]
    public void The_first_frame_shows_the_missions_objects_and_puts_the_player_on_its_stand()
    {
        var (host, _, manager, player) = Build(2, 4);
        Assert.False(manager.Levels[2]!.ActiveSelf);

        host.Step(1);

        Assert.True(manager.Levels[2]!.ActiveSelf);
        Assert.False(manager.Levels[1]!.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2f, -2f), player.Transform.Position);
        // Compared as an angle with a small tolerance, since rotations go through floating-point
        // maths.
        Assert.True(MathEx.Angle(manager.References[2]!.Transform.Rotation, player.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_mission_past_the_tables_logs_errors_and_leaves_the_player_in_place()
    {
        var (host, log, _, player) = Build(36, 4);
        // Index 36 is past both four-entry tables. Each one logs its own error, and the zero fault
        // count shows that no exception left the component.
        host.Step(1);

        Assert.Equal(Vector3.Zero, player.Transform.Position);
        Assert.True(log.Contains("Levels has no entry for mission 36"));
        Assert.True(log.Contains("References has no stand for mission 36"));
        Assert.Equal(0, host.FaultCount);
    }
}
