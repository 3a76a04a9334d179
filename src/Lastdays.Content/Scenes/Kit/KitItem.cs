namespace Lastdays.Content.Scenes.Kit;

/// <summary>
/// One piece of kit a run can own and take into battle: its name (the name every list and display uses), its kind,
/// the shop's price in the character's gold (0: not sold), a tower's price in battle gold, its icon and its words.
/// </summary>
sealed record KitItem(string Name, KitKind Kind, float ShopPrice, float BuildPrice, string Icon, string Des)
{
    public bool IsTower => Kind is KitKind.DefTower or KitKind.FitTower;
    public string ShopLabel => $"{Name}\n{ShopPrice:0} 金币";
    public string BuildLabel => $"{Name}\n{BuildPrice:0} 金";
}
