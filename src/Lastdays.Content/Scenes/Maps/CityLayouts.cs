namespace Lastdays.Content.Scenes.Maps;

/// <summary>The cities of the city scene: the royal capital ("SMANCastle", where a run first enters), the harbour
/// and the frontier town. Each road costs energy to walk; the start point is where one comes in from the big map.</summary>
static class CityLayouts
{
    public const string Castle = "SMANCastle";
    public const string Cellar = "Cellar";
    public const string Ferry = "渡口";

    public static readonly CityLayout Capital = new()
    {
        Name = Castle, Title = "王都", Picture = "Picture/Map/City/Capital", Database = "castle",
        Points =
        [
            ("城门", 640, 740, 1), ("南桥", 640, 600, 2), ("广场", 640, 384, 2), ("王宫", 640, 282, 2),
            ("西街", 280, 384, 2), ("铁匠铺", 280, 150, 2), ("东市", 980, 384, 2), ("河畔", 1000, 640, 3),
        ],
        Roads = [("城门", "南桥"), ("南桥", "广场"), ("南桥", "河畔"), ("广场", "王宫"), ("广场", "西街"), ("广场", "东市"), ("西街", "铁匠铺"), ("东市", "河畔")],
        Start = "城门", NextDay = "广场",
        People =
        [
            ("星官", "npc_astrologer", 860, 190, "星官"), ("总管", "npc_steward", 560, 250, "总管"), ("铁匠", "npc_smith", 210, 150, "铁匠"),
            ("城门卫兵", "npc_guard", 800, 720, "城门卫兵"), ("药铺掌柜", "npc_apothecary", 1080, 500, "药铺"),
        ],
        Events =
        [
            new("吟游诗人", "npc_bard", 440, 520, "吟游诗人", 4, 100), new("传令官", "npc_herald", 540, 440, "传令", 3, 100),
            new("难民", "npc_refugee", 780, 480, "难民", 6, 100),
        ],
    };

    public static readonly CityLayout Harbour = new()
    {
        Name = "Harbour", Title = "港口", Picture = "Picture/Map/City/Port", Database = "harbour",
        Points =
        [
            ("西门", 50, 384, 1), ("西巷", 280, 200, 2), ("广场", 640, 384, 2), ("北街", 640, 110, 2),
            ("南街", 640, 640, 2), ("渔市", 900, 615, 2), ("码头", 1090, 384, 2), ("北码头", 1100, 158, 3), (Ferry, 1175, 612, 1),
        ],
        Roads =
        [
            ("西门", "西巷"), ("西门", "广场"), ("西巷", "广场"), ("广场", "北街"), ("广场", "码头"), ("广场", "南街"), ("南街", "渔市"), ("码头", "北码头"),
            ("码头", "渔市"), ("渔市", Ferry),
        ],
        // The ferryman at the fish market's pier sails up the coast, east of the piers' ends and their boats, to the
        // end of the north quay.
        Ferries = [new(Ferry, "北码头", [(1234, 570), (1234, 178)], (1178, 160))],
        Start = "西门", NextDay = "广场",
        People =
        [
            ("港务官", "npc_harbourmaster", 420, 300, "港务官"), ("渔夫", "npc_fisher", 840, 600, "渔夫"), ("船老大", "npc_skipper", 1000, 470, "船老大"),
            ("搬运工", "npc_porter", 780, 220, "码头传闻"),
        ],
        Events = [new("远洋商人", "npc_merchant", 480, 520, "远洋商人", 2, 100), new("老水手", "npc_oldsailor", 990, 290, "老水手", 3, 98)],
    };

    public static readonly CityLayout Frontier = new()
    {
        Name = "Frontier", Title = "边镇", Picture = "Picture/Map/City/Frontier", Database = "frontier",
        Points =
        [
            ("南门", 640, 740, 1), ("广场", 640, 384, 2), ("北门", 640, 40, 2), ("西门", 40, 384, 2),
            ("东门", 1240, 384, 2), ("磨坊", 280, 160, 2), ("东田", 1000, 640, 2),
        ],
        Roads = [("南门", "广场"), ("广场", "北门"), ("广场", "西门"), ("广场", "东门"), ("西门", "磨坊"), ("广场", "东田"), ("东门", "东田")],
        Start = "南门", NextDay = "广场",
        People = [("民兵队长", "npc_captain", 560, 320, "队长"), ("磨坊主", "npc_miller", 180, 240, "磨坊主")],
        // The captain stays all run: after the bandits he is the one who opens the north road.
        Events = [new("伤兵", "npc_wounded", 820, 480, "伤兵", 2, 100), new("占卜师", "npc_seer", 400, 480, "占卜", 3, 100)],
    };

    /// <summary>
    /// This must stay below the three layouts: static fields are initialised in the order they are
    /// written, so placed above them it would hold nulls.
    /// </summary>
    public static readonly CityLayout[] All = [Capital, Harbour, Frontier];
}
