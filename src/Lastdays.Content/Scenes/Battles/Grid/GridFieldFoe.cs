using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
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
        o.Add<UnitHealthBar>(b => { b.Above = 0.95f; b.Width = 0.7f; });
        // Its name over it, so the player knows it for something to break.
        MapParts.Caption(scene, o, Name, 0.6f);
        o.AddComponent<HitFlash>();
    }
}
