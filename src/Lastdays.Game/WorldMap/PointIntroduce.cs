using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;

namespace Lastdays.Game.WorldMap;

/// <summary>A point's description: a press on the point, offered or not, opens the panel with the point's own text.</summary>
public class PointIntroduce : Component, IPressTarget
{
    public SceneObject? Introduce;
    public SceneObject? IntroduceText;

    public void BeChosed()
    {
        Introduce?.SetActive(true);
        var target = IntroduceText?.GetComponent<Text>();
        var own = GetComponent<Text>();
        if (target != null && own != null) target.Value = own.Value;
        else Log.Warn($"{this}: {(own == null ? "the point has no label" : "the panel has no label")}; no description shown");
    }
}
