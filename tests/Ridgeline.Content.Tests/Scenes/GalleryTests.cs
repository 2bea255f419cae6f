using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Tests.Scenes;

public class GalleryTests
{
    [Fact]
    public void The_tour_reaches_each_stop_on_its_frame_and_looks_at_a_model()
    {
        var host = new EngineHost();
        host.BuildScene(GalleryScene.Build, GalleryScene.Name);
        var tour = host.FindFirstOfType<GalleryTour>()!;
        // The line-up, every species, carcasses, attacks, the rack and six rifles.
        Assert.Equal(1 + SpeciesCatalog.All.Count + 1 + 1 + 1 + 6, tour.Stops.Count);
        Assert.Equal("Lion", tour.Stops[5].Name);

        // The stop a screenshot of frame N shows is the one the README promises.
        host.Step(GalleryTour.FirstFrameOf(5));
        Assert.Equal(5, tour.Current);
        Assert.Equal(tour.Stops[5].Eye, tour.Transform.Position);
        var lion = host.Find("Lion")!.Transform.Position;
        Assert.InRange(Vector3.Distance(tour.Stops[5].Target, lion), 0f, SpeciesCatalog.Lion.Length);
        host.Step(GalleryTour.FramesPerStop);
        Assert.Equal(6, tour.Current);
    }
}
