/*
 * Holds the shop's rifle cards to what the rifles do when fired. The theory loads the hunt with
 * one rifle, measures the time between two shots and the bullet's damage, and compares them with
 * RifleFigures; it then compares the same figures with the text on that rifle's card, so the
 * figures tie card and hunt together. The fact reads bar widths from a ShopFixture and checks how
 * the rifles rank. Plain finds a card's text by its child path.
 */
using Ridgeline.Content.Rifles;
using Ridgeline.Content.Shop;
using Ridgeline.Content.Tests.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Tests.Shop;

/// <summary>Each rifle card tells what the rifle does in the hunt.</summary>
public class RifleCardTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_card_shows_the_figures_the_rifle_has_in_the_hunt(int rifle)
    {
        var figures = RifleFigures.Of(RifleCatalog.All[rifle]);
        var host = GamePlaySceneTests.Load(1, rifle);
        host.Step(3);
        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        host.Step(30);
        var gun = Gun.instance!;
        var shots = new List<double>();
        var damage = 0f;
        host.Instantiated += copy =>
        {
            // Copies without the bullet tag are passed over, so shots gets one game time per
            // bullet and damage keeps the latest bullet's value.
            if (!copy.CompareTag(BulletTemplate.Tag)) return;
            shots.Add(host.Time.GameTime);
            damage = copy.GetComponent<Vexa_Bullet>()!.Damage;
        };
        // The trigger held: the rifle fires as soon as it can.
        for (var frame = 0; frame < 600 && shots.Count < 2; frame++)
        {
            gun.Shoot();
            host.Step(1);
        }

        // The loop gives up after 600 frames, so a rifle that does not fire twice fails here and
        // cannot hang the test.
        Assert.Equal(2, shots.Count);
        // Shots fall on whole frames, so the gap may run over the figure by up to three frames
        // (0.05 s) but may not fall short of it.
        Assert.InRange(shots[1] - shots[0], figures.SecondsBetweenShots, figures.SecondsBetweenShots + (3f / 60f));
        Assert.Equal(figures.Damage, damage);
        Assert.Equal((figures.Magazine, figures.ZoomSteps, figures.Spread), (gun.ClipSize, gun.ZoomFOVLists.Length, gun.Spread));

        var card = new ShopFixture().Shop.Gun_Card![rifle]!;
        Assert.Equal(RifleCatalog.All[rifle].Name, Plain(card, "Name"));
        Assert.Equal(RifleCard.FireRateText(figures), Plain(card, "FireRate/Value"));
        Assert.Equal(figures.Magazine + " rounds", Plain(card, "Magazine/Value"));
        Assert.Equal(figures.Damage + " a hit", Plain(card, "Damage/Value"));
    }

    [Fact]
    public void The_bars_compare_the_rifles_and_the_best_fills_its_bar()
    {
        var f = new ShopFixture();
        float Bar(int rifle, string row) => f.Shop.Gun_Card![rifle]!.Transform.Find(row + "/Bar")!.SceneObject.GetComponent<UiRect>()!.Size.X;
        // Rifle 0's accuracy bar is the yardstick for a full bar: the best rifle of another row
        // must match its width.
        var full = Bar(0, "Accuracy");
        Assert.Equal(full, Bar(5, "Damage"));            // the heavy rifle hits hardest
        Assert.Equal(full, Bar(1, "FireRate"));          // the carbine fires fastest
        Assert.True(Bar(1, "Accuracy") < Bar(3, "Accuracy"));
        Assert.True(Bar(0, "Damage") < Bar(2, "Damage"));
        Assert.Equal("5 steps, 2.2\u201333\u00d7", RifleCard.ZoomText(RifleFigures.Of(RifleCatalog.All[5])));
        Assert.Equal("spread \u00b12 mrad", RifleCard.SpreadText(RifleFigures.Of(RifleCatalog.All[1])));
    }

    private static string Plain(SceneObject card, string path) => card.Transform.Find(path)!.SceneObject.GetComponent<UiText>()!.DisplayText;
}
