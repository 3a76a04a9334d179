/*
 * Gives each sound and music track one string key, so that code playing a cue and code supplying
 * it can share a constant instead of repeating the text.
 */
namespace Lastdays.Game.Sound;

/// <summary>The names of the game's sounds and music tracks: the game plays them, the content makes them.</summary>
public static class Cues
{
    public const string Press = "press";
    public const string Travel = "travel";
    public const string NextDay = "nextday";
    public const string Strike = "strike";
    public const string Hit = "hit";
    public const string Shot = "shot";
    public const string Build = "build";
    public const string Death = "death";
    public const string Victory = "victory";
    public const string Defeat = "defeat";

    public const string TitleMusic = "music.title";
    public const string MapMusic = "music.map";
    public const string BattleMusic = "music.battle";

    /// <summary>
    /// Both lists are filled by hand, in declaration order: a new constant must be added here too,
    /// or code that goes through the list will not meet it.
    /// </summary>
    public static IReadOnlyList<string> Sounds { get; } = [Press, Travel, NextDay, Strike, Hit, Shot, Build, Death, Victory, Defeat];
    public static IReadOnlyList<string> Music { get; } = [TitleMusic, MapMusic, BattleMusic];
}
