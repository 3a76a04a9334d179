/*
 * Checks the order in which the world pass sends sprites and text to the renderer: the sorting
 * layer decides first, then the sorting order, then, on the units layer alone, the height on the
 * screen, and last depth and activation. Each test adds drawables in a misleading order, runs a
 * frame, and compares the names the recording renderer collected, so a later entry is one drawn in
 * front.
 */
using System.Numerics;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.Rendering;

public class SortingLayerTests
{
    [Fact]
    public void Layers_are_drawn_in_their_named_order_whatever_the_sorting_order_says()
    {
        using var s = new Stage();
        // Made in the wrong order, with orders and depths that would put them the other way round on their own.
        s.AddSprite("overhead", Vector3.Zero, order: -50, layer: SortingLayer.Overhead);
        s.AddSprite("effects", new Vector3(0, 0, 5), order: -20, layer: SortingLayer.Effects);
        s.AddSprite("units", new Vector3(0, -3, 0), order: 0);
        s.AddSprite("shadows", new Vector3(0, -4, -5), order: 40, layer: SortingLayer.Shadows);
        // The highest order of the five, 90, still comes out first, because the order is compared
        // only between drawables of one layer.
        s.AddSprite("ground", new Vector3(0, -4, -9), order: 90, layer: SortingLayer.Ground);
        s.Frame();
        Assert.Equal(new[] { "ground", "shadows", "units", "effects", "overhead" }, s.Renderer.Sprites.Select(c => c.TextureName));
    }

    /// <summary>
    /// In Effects, order0-low-far leads with z 1; the other three of order 0 share z 0 and keep the
    /// order they were added in, so order0-high precedes order0-low-near although it stands higher.
    /// In Units, order0-high leads through its y of 2.
    /// </summary>
    public static TheoryData<SortingLayer, string[]> OrderAndY => new()
    {
        // The y-sorted layer: order first, then the one lower on the screen in front, then depth, then activation.
        { SortingLayer.Units, new[] { "order0-high", "order0-low-far", "order0-low-near", "order0-low-near-later", "order1-high", "order1-low" } },
        // Other layers ignore y: order, then depth, then activation.
        { SortingLayer.Effects, new[] { "order0-low-far", "order0-high", "order0-low-near", "order0-low-near-later", "order1-low", "order1-high" } },
    };

    [Theory]
    [MemberData(nameof(OrderAndY))]
    public void Inside_a_layer_the_sorting_order_comes_first_and_only_units_are_y_sorted(SortingLayer layer, string[] expected)
    {
        using var s = new Stage();
        s.AddSprite("order1-low", new Vector3(0, -2, 0), order: 1, layer: layer);
        s.AddSprite("order1-high", new Vector3(0, 2, 0), order: 1, layer: layer);
        s.AddSprite("order0-low-far", new Vector3(0, -2, 1), layer: layer);
        s.AddSprite("order0-high", new Vector3(0, 2, 0), layer: layer);
        s.AddSprite("order0-low-near", new Vector3(0, -2, 0), layer: layer);
        // Same place and order as the sprite before it, so activation alone can separate the two.
        s.AddSprite("order0-low-near-later", new Vector3(0, -2, 0), layer: layer);
        s.Frame();
        Assert.Equal(expected, s.Renderer.Sprites.Select(c => c.TextureName));
    }

    [Fact]
    public void A_unit_walking_down_past_another_comes_in_front_of_it_the_next_frame()
    {
        using var s = new Stage();
        var walker = s.AddSprite("walker", new Vector3(0, 1, 0));
        s.AddSprite("stander", new Vector3(0, 0, 0));
        s.Frame();
        Assert.Equal(new[] { "walker", "stander" }, s.Renderer.Sprites.Select(c => c.TextureName));
        // The walker drops from y 1 to y -0.5, below the stander at 0, so the order has to be
        // worked out again from current positions and not kept from activation.
        walker.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        s.Frame();
        Assert.Equal(new[] { "stander", "walker" }, s.Renderer.Sprites.Select(c => c.TextureName));
    }

    [Fact]
    public void World_text_takes_its_place_by_layer_too()
    {
        using var s = new Stage();
        // The orders 500 and -500 would put the text over the unit if text and sprites were sorted
        // apart from their layers.
        s.Scene.Create("label").Add<WorldText>(t => { t.Value = "name"; t.SortingLayer = SortingLayer.Shadows; t.SortingOrder = 500; });
        s.AddSprite("unit", Vector3.Zero, order: -500);
        s.AddSprite("floor", Vector3.Zero, layer: SortingLayer.Ground);
        s.Frame();
        Assert.Equal(new[] { "sprite floor", "text name", "sprite unit" },
            s.Renderer.Commands.Select(c => c.Kind == DrawKind.Text ? "text " + c.Text : "sprite " + c.TextureName));
    }
}
