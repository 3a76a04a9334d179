using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// The base of a component that draws in the world (health bars, range circles, selection marks, shadows): its
/// <see cref="OnWorldDraw"/> is called in the world pass at its place among the sprites, by its sorting layer, its
/// sorting order and, in the y-sorted layer, its object's y. Drawing only reads the game: it changes nothing.
/// </summary>
public abstract class WorldDrawing : Component, IWorldDrawable
{
    public SortingLayer SortingLayer;
    public int SortingOrder;

    SortingLayer IWorldDrawable.Layer => SortingLayer;
    int IWorldDrawable.SortingOrder => SortingOrder;

    Vector3 IWorldDrawable.Prepare() => Transform.Position;

    float IWorldDrawable.Reach => DrawReach;

    // Its placement is only its object's position: the quick look is the placement itself.
    bool IWorldDrawable.Bound(SceneObject owner, Transform transform, out Vector3 at, out float reach)
    {
        at = owner.Parent == null ? transform.LocalPosition : transform.Position;
        reach = DrawReach;
        return true;
    }

    /// <summary>How far from its object, in world units, its drawing reaches; off screen by more it is not drawn.
    /// Unless a drawing says, it is always drawn.</summary>
    protected virtual float DrawReach => float.PositiveInfinity;

    void IWorldDrawable.Draw(IRenderer renderer, in CameraView view) => OnWorldDraw(new WorldCanvas(renderer, view));

    /// <summary>Draws this component's shapes, text and sprites, in world units (see <see cref="WorldCanvas"/>).</summary>
    protected abstract void OnWorldDraw(WorldCanvas canvas);

    internal override void EngineActivate() => World.GetOrAddSystem<RenderSystem>().Add(this);
    internal override void EngineDeactivate() => Scene?.World.GetSystem<RenderSystem>()?.Remove(this);
}
