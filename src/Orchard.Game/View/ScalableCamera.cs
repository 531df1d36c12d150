namespace Orchard.Game;

public class ScalableCamera : Behaviour
{
    protected override void Start() => Resize();

    // Stretches the background over the whole view of the real screen; its own aspect is not kept.
    private void Resize()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer == null || renderer.sprite == null) return;
        var cam = Camera.main;
        if (cam == null) return;
        Transform.localScale = Vector3.One;
        var size = renderer.sprite.Size;
        float w = size.X;
        float h = size.Y;
        float H = 2f * cam.orthographicSize;
        float W = H / App.Screen.height * App.Screen.width;
        var scale = Transform.localScale;
        scale.X = W / w;
        Transform.localScale = scale;
        scale = Transform.localScale;
        scale.Y = H / h;
        Transform.localScale = scale;
    }
}
