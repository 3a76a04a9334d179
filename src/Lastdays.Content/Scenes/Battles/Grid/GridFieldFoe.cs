using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// A thing of the enemy's on the board that is no grid unit: it stands on its cell (which it blocks), never acts, and
/// is hurt only by shots that reach field-side foes, which meet it through its body circle; the grid's own strikes and
/// the enemies' sight pass it by. Breaking it pays its reward into the run and sets <see cref="Flag"/>, and once the
/// flag is held it is gone from the board, so a battle fought again does not pay twice.
/// </summary>
sealed record GridFieldFoe(string Name, int C, int R, int Health, string Picture, string Flag, float EnergyMax, int Gold)
{
    /// <summary>The top middle of its name, from the cell's centre: above the load the picture carries.</summary>
    public static readonly Vector3 NameSpot = new(0, 0.48f, 0);

    public void Build(Scene scene, SceneObject field)
    {
        var o = scene.Create(Name, field);
        o.Tag = FieldNames.EnemyTag;
        o.Layer = GridUnits.BlockLayer;
        o.Transform.LocalPosition = new Vector3(C, R, 0);
        // First, so a board opened after the flag puts it away before it counts as a foe at all.
        o.Add<FlagGate>(g => g.GoneAfter = Flag);
        o.Add<SpriteRenderer>(s => { s.Sprite = MapArt.Load(scene.World, Picture); s.SortingLayer = SortingLayer.Units; s.SortingOrder = -1; });
        o.Add<CircleCollider2D>(c => { c.Radius = 0.4f; c.IsTrigger = true; });
        o.Add<Enemy>(e =>
        {
            e.MaxHealth = Health; e.Father = o; e.NoAnim = true;
            e.AddAT = Flag; e.AddEnergyMax = EnergyMax; e.AddGold = Gold;
        });
        // Its health along the cell's foot and its name across the cell's top, over the load, so the player knows it for
        // something to break: both inside its own cell, as a unit's marks are.
        o.Add<UnitHealthBar>(b => { b.Above = -0.43f; b.Width = 0.7f; });
        GridUnits.CellName(scene, o, Name, NameSpot, Anchor.Top);
        o.AddComponent<HitFlash>();
    }
}
