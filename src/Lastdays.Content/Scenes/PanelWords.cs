using Lastdays.Engine.Ads;

namespace Lastdays.Content.Scenes;

/// <summary>The game's words on the panels the engine draws: the advert and the conversation's backlog.</summary>
static class PanelWords
{
    public const string Backlog = "对话记录（滚轮或 PageUp、PageDown 翻看，点击返回）";

    public static AdWords Advert() => new()
    {
        Mark = "广告",
        TestMark = "广告 · 测试",
        Title = "避难所牌净水片",
        Slogan = "一片一天，活到明天。\n末日路上，喝得放心。",
        Countdown = AdWords.SecondsToken + " 秒后自动关闭 · 点击任意处关闭",
    };
}
