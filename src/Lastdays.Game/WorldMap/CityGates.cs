using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// The city gates of the big map: while the avatar's point is a city, its gate panel is shown with the city's name,
/// and <see cref="Choose"/> names that city as the one the city scene opens (the exit then saves and leaves).
/// </summary>
public sealed class CityGates : Component
{
    public SmallMapControl? BigMap;
    public SceneObject? Panel;
    public Text? Title;
    public SceneObject?[] Sites = [];
    public string[] Cities = [];
    public string[] Titles = [];

    [NotCopied] int shown = -2;

    int Current()
    {
        var at = BigMap?.PlayerPos;
        for (int i = 0; i < Sites.Length; i++)
            if (at != null && Sites[i] == at) return i;
        return -1;
    }

    protected override void OnFrame()
    {
        int i = Current();
        if (i == shown) return;
        shown = i;
        Panel?.SetActive(i >= 0);
        if (i >= 0 && Title != null) Title.Value = i < Titles.Length ? Titles[i] : "";
    }

    public void Choose()
    {
        int i = Current();
        if (i < 0 || i >= Cities.Length) return;
        if (MapLookup.OnOverAll<Prop>(Scene) is { } prop) prop.NowMap = Cities[i];
    }
}
