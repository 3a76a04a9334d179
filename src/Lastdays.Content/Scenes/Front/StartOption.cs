namespace Lastdays.Content.Scenes.Front;

/// <summary>An origin the player may start from: what the menu says about it, and the start it gives.</summary>
public sealed record StartOption(string Key, string Title, string Description, float Gold, float Energy, string? Thing, string Flag)
{
    /// <summary>The map scene that starts this origin's run. The origin's opening conversation has its <see cref="Title"/>
    /// and sets its <see cref="Flag"/>.</summary>
    public string SceneName => "BigMap" + Key;

    public static readonly StartOption[] All =
    [
        new("Caravan", "商队遗孤",
            "商队遗孤\n\n父辈的商队在北方的沙暴里失散，\n只剩一袋金子和一本账簿。\n起始金钱 80，体力 4，随身带着商队账簿。", 80, 4, "商队账簿", "出身商队"),
        new("Hunter", "山中猎户",
            "山中猎户\n\n你在山里长大，脚力好，认得路，却没见过几个铜板。\n起始金钱 20，体力 8，随身带着猎弓。", 20, 8, "猎弓", "出身猎户"),
        new("Healer", "逃难郎中",
            "逃难郎中\n\n城破那天你背着药箱出了城门，一路给人看病换口饭吃。\n起始金钱 40，体力 6，随身带着草药。", 40, 6, "草药", "出身郎中"),
    ];
}
