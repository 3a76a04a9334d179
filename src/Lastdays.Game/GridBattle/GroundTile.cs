using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// One cell of the board: free or blocked (by the obstacle test, or reserved by a computer-driven unit on its way),
/// offered to the selected unit as a move destination or an attack target, tinted to show it, grown under the
/// pointer, and pressed to make the selected unit walk or strike.
/// </summary>
public class GroundTile : Component
{
    /// <summary>The attack offer's tint where the scene sets none. Its red channel is 255, not 1: it draws as full red.</summary>
    public static readonly Color AttackColor = new(255f, 0f, 0f, 1f);
    public const float ObstacleRadius = 0.5f;
    public const float HoverScale = 1.2f;

    public SpriteRenderer? spriteRenderer;
    public ManagerTile? managerTile;
    public bool canWalk;
    public bool CharCanMove;
    public bool CharCanAttack;
    /// <summary>The layers whose colliders block the cell (units and obstacles). Cells and attack areas belong on
    /// other layers, or a cell's neighbours and a unit's detection circle would block it.</summary>
    public int OblayerMask;
    public Color HighLightColor = Color.White;
    public Color FormColor = Color.White;
    /// <summary>Tint of a cell offered as an attack target. A scene whose cells lie over its obstacles and units'
    /// ground sets a see-through one.</summary>
    public Color AttackHighLightColor = AttackColor;

    protected override void OnFirstFrame()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        managerTile = ManagerTile.Find(Scene);
        CheckObstacle();
    }

    /// <summary>A collider of the masked layers within half a unit of the cell's centre blocks it, the cell's own
    /// included: a board keeps its cells off the layers they test.</summary>
    [NotCopied] readonly Collider2D[] near = new Collider2D[1];

    public void CheckObstacle()
    {
        var at = Transform.Position;
        // Every board reset asks every cell: into a small buffer, so a reset makes no garbage. One hit decides.
        canWalk = World.Physics.OverlapCircle(new Vector2(at.X, at.Y), ObstacleRadius, near, OblayerMask) == 0;
        Array.Clear(near);
    }

    public void HighLightTile()
    {
        if (!canWalk)
        {
            Tint(FormColor);
            return;
        }
        Tint(HighLightColor);
        CharCanMove = true;
    }

    /// <summary>Offered whatever stands on it: blocked cells and cells holding units can be struck.</summary>
    public void HighLightAttackTile()
    {
        Tint(AttackHighLightColor);
        CharCanAttack = true;
    }

    public void ResetTile()
    {
        Tint(FormColor);
        CharCanMove = false;
        CharCanAttack = false;
        CheckObstacle();
    }

    void Tint(Color c)
    {
        if (spriteRenderer != null) spriteRenderer.Color = c;
    }

    protected override void OnPointerEnter() => Transform.LocalScale = new Vector3(HoverScale);

    protected override void OnPointerLeave() => Transform.LocalScale = Vector3.One;

    // A move does not change the mode, so the second test fails after the first succeeds: a move or an attack.
    protected override void OnPointerPress()
    {
        if (canWalk && CharCanMove && managerTile?.Selected is { isMove: true } mover) mover.Move(Transform);
        if (CharCanAttack && managerTile?.Selected is { isMove: false } striker) striker.Attack(Transform);
    }
}
