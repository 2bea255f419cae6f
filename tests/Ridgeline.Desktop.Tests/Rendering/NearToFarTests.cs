using System.Numerics;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Tests.Rendering;

public class NearToFarTests
{
    private static BoundingBox Box(float x0, float z0, float x1, float z1) => new(new Vector3(x0, 0f, z0), new Vector3(x1, 10f, z1));

    [Fact]
    public void Draws_go_nearest_first_by_the_nearest_point_of_their_bounds_and_ties_keep_their_order()
    {
        var order = new NearToFar();
        var eye = new Vector3(0f, 5f, 0f);
        // A far range whose centre is very far but whose edge is nearer than the small far chunk;
        // the ground under the eye (inside its bounds: distance 0); two equally near chunks.
        order.Add(0, Box(-400f, 150f, 400f, 600f), eye);   // edge 150 away
        order.Add(1, Box(180f, -10f, 200f, 10f), eye);     // 180 away
        order.Add(2, Box(-25f, -25f, 25f, 25f), eye);      // under the eye
        order.Add(~7, Box(40f, -5f, 50f, 5f), eye);        // a moving mesh, 40 away
        order.Add(3, Box(-50f, -5f, -40f, 5f), eye);       // 40 away, queued after the moving one
        order.Sort();

        Assert.Equal([2, ~7, 3, 0, 1], Enumerable.Range(0, order.Count).Select(i => order[i]));
    }

    [Fact]
    public void A_pass_larger_than_the_first_arrays_keeps_every_draw_and_a_cleared_pass_starts_empty()
    {
        var order = new NearToFar();
        var eye = Vector3.Zero;
        for (var i = 0; i < 600; i++) order.Add(i, Box(1000f - i, 0f, 1001f - i, 1f), eye);
        order.Sort();

        Assert.Equal(600, order.Count);
        Assert.Equal(Enumerable.Range(0, 600).Reverse(), Enumerable.Range(0, order.Count).Select(i => order[i]));

        order.Clear();
        order.Add(5, Box(1f, 1f, 2f, 2f), eye);
        order.Sort();
        Assert.Equal(1, order.Count);
        Assert.Equal(5, order[0]);
    }
}
