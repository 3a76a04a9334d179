using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The first-time hints of the screens past the maps' own (<see cref="FirstVisitHint.Line"/>): the key each is
/// kept under in the settings, its words, and the band that shows it.</summary>
static class Hints
{
    public const string NextDay = "NextDay";
    public const string Conversation = "Conversation";
    public const string FieldBattle = "FieldBattle";
    public const string Loadout = "Loadout";
    public const string BuildPanel = "BuildPanel";
    public const string GridBattle = "GridBattle";

    public static readonly IReadOnlyDictionary<string, string> Lines = new Dictionary<string, string>
    {
        [NextDay] = "提示：睡过一夜，体力回满，\n离世界毁灭也少了一天。",
        [Conversation] = "提示：点屏幕或按空格看完整句，\n数字键选回答。",
        [FieldBattle] = "提示：WASD 移动，J 攻击，K 投掷；\n左上角是生命、弹药和金钱。",
        [Loadout] = "提示：选好要带上阵的东西，\n再出发迎敌。",
        [BuildPanel] = "提示：用战斗的金钱在这里建塔，\n塔会替你守住道路。",
        [GridBattle] = "提示：点己方单位（耗1点能量）亮出可走的格子，点亮格走过去；\n按「移动」换成「攻击」，再点单位，点红格出手。",
    };

    /// <summary>Seconds a hint of the table stays up: long enough to read, short enough not to cover a battle.</summary>
    public const float Readable = 6f;

    /// <summary>A hint band on the canvas, switched off until its screen is first met; <paramref name="set"/> names the
    /// screen.</summary>
    public static FirstVisitHint Band(SceneObject canvas, string name, string line, Layout at, Action<FirstVisitHint> set)
    {
        var band = canvas.AddPanel(name, at, MapParts.Shade);
        band.BorderColor = MapParts.Bright.WithAlpha(0.7f);
        band.BorderWidth = 2;
        band.RaycastTarget = false;
        band.Object.AddLabel("HintText", Layout.Fill(12, 4, 10, 4), line, 20, Anchor.Left, MapParts.Bright);
        band.Object.SetActive(false);
        var scene = canvas.Scene!;
        var board = HintBoard.Of(scene);
        var hint = scene.Create(name + "Watch").Add<FirstVisitHint>(h => { h.Shown = band.Object; h.Board = board; set(h); });
        board.Add(hint);
        return hint;
    }

    /// <summary>The band of one of the <see cref="Lines"/>, seen once it has been up a readable while; a second screen
    /// of the same key names its band apart (<paramref name="name"/>), and whichever is met first makes both seen.</summary>
    public static FirstVisitHint For(SceneObject canvas, string key, Layout at, Action<FirstVisitHint> set, string? name = null) =>
        Band(canvas, name ?? key + "Hint", Lines[key], at, h => { h.Key = key; h.For = Readable; set(h); });
}
