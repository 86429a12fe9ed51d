namespace BowAndHook.Engine;

/// <summary>Draws a vector sprite with the object's world matrix, tinted by a colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;

    public override Rect worldBounds => sprite is null
        ? new Rect(transform.position.X, transform.position.Y, 0, 0)
        : TransformRect(sprite.bounds, transform.localToWorldMatrix);
}
