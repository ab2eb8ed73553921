using E;

/// <summary>The running enemy's animation: its art faces the other way, so the sprite is flipped for right.</summary>
public class RunningEnemyAnimation : EnemyAnimation
{
    public override void SetDirection(Direction dir)
    {
        if (spriteRenderer == null) return;
        if (dir == Direction.Right) spriteRenderer.flipX = true;
        else if (dir == Direction.Left) spriteRenderer.flipX = false;
    }

    public override Direction GetDirection() => spriteRenderer != null && spriteRenderer.flipX ? Direction.Right : Direction.Left;
}
