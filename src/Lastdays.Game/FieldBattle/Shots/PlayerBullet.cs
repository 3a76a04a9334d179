namespace Lastdays.Game.FieldBattle;

/// <summary>The avatar's shot pattern. <see cref="ComLifeTime"/> and <see cref="ComCDTime"/> are carried; nothing reads them.</summary>
public class PlayerBullet : BulletPattern
{
    public float ComLifeTime, ComCDTime;
}
