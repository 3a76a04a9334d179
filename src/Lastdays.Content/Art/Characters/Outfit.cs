namespace Lastdays.Content.Art;

/// <summary>What covers the body from the shoulders down.</summary>
public enum Outfit
{
    /// <summary>Shirt with a belt, trousers below.</summary>
    Tunic,
    /// <summary>Long skirt to the ankles; only the boots show.</summary>
    Robe,
    /// <summary>Breastplate and shoulder guards over a tabard of the top colour.</summary>
    Armour,
    /// <summary>Open long coat over a shirt of the accent colour.</summary>
    Coat,
    /// <summary>No clothes: the body's own fur or skin.</summary>
    Bare,
}
