using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A tower's figures in the words of the build panel and the tower's own panel.</summary>
static class TowerWords
{
    /// <summary>The damage of a shot or a blow, with the shots of a volley: "伤害 4×5".</summary>
    public static string Damage(TowerFigures f) => f.Shots > 1 ? $"伤害 {f.Damage:0}×{f.Shots}" : $"伤害 {f.Damage:0}";

    /// <summary>How often it strikes and how far: "每秒 2.9 · 射程 5"; a squad says its size first.</summary>
    public static string Rate(TowerFigures f) => f.Squad > 0
        ? $"{f.Squad} 人 · 每秒 {f.PerSecond:0.#}"
        : $"每秒 {f.PerSecond:0.#} · 射程 {f.Reach:0.#}";

    /// <summary>All of it on one line, for the tower's own panel.</summary>
    public static string Line(TowerFigures f) => f.Squad > 0
        ? $"{f.Squad} 人 · {Damage(f)} · 每秒 {f.PerSecond:0.#} · 守 {f.Reach:0.#}"
        : $"{Damage(f)} · 每秒 {f.PerSecond:0.#} · 射程 {f.Reach:0.#}";
}
