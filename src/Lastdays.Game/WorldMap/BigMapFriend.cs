using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// A friend met on the big map, named by its object. The first time it is in a scene it joins the run's friends
/// (when the list has room); a press shows its picture and description on the friend panel.
/// </summary>
public class BigMapFriend : Component
{
    public SceneObject? FriendDes;
    public Sprite? FriendPicture;
    public Text? Des;
    public Prop? prop;

    protected override void OnCreate()
    {
        prop = MapLookup.OnOverAll<Prop>(Scene);
        if (prop == null)
        {
            Log.Warn($"{this}: no Prop on \"{OverAll.Name}\"; the friend is not recruited");
            return;
        }
        if (!NameList.InsertFirstFree(prop.Friends, Name) && Array.IndexOf(prop.Friends, Name) < 0)
            Log.Info($"{this}: the friend list has no room; '{Name}' is not recruited");
    }

    protected override void OnFirstFrame() => prop = MapLookup.OnOverAll<Prop>(Scene);

    public void Click()
    {
        if (FriendDes == null) return;
        FriendDes.SetActive(true);
        if (FriendDes.Children.Count > 0 && FriendDes.Children[0].GetComponent<Image>() is { } picture)
            picture.Sprite = FriendPicture;
        if (FriendDes.Children.Count > 1 && FriendDes.Children[1].GetComponent<Text>() is { } text)
            text.Value = Des?.Value ?? "";
    }
}
