namespace Orchard.Content.Templates;

/// <summary>The pomegranate, the gold apple, the gift label and the star.</summary>
public static class BonusTemplates
{
    public const float AnarX = 0f, AnarY = 7.21f;
    public const float GoldX = -0.08709979f, GoldY = -3.6282f;
    public const float LabelX = 0f, LabelY = -2.3f;

    /// <summary>Winter's pomegranate: a heavier-looking fruit that drifts down (gravity scale 0.5) from above the screen.</summary>
    public static SceneObject Anar()
    {
        var o = Parts.Root(ObjectNames.Anar, AnarX, AnarY);
        o.Tag = Tags.Anar;
        FruitTemplate.Dress(o, "Anar", BodyKind.Dynamic);
        Parts.Scale(o, 0.75f);
        o.GetComponent<Body2D>().gravityScale = 0.5f;
        return o;
    }

    /// <summary>The rain cloud's gold apple: appears at the basket line and drops into the basket passing there.</summary>
    public static SceneObject GoldApple()
    {
        var o = Parts.Root(ObjectNames.GoldApple, GoldX, GoldY);
        FruitTemplate.Dress(o, "GoldApple", BodyKind.Dynamic);
        return o;
    }

    /// <summary>The gift label: rises only by the velocity it is given (no gravity, no collider).</summary>
    public static SceneObject Blue()
    {
        var o = Parts.Root(ObjectNames.Blue, LabelX, LabelY);
        Parts.Sprite(o, "Blue", SortingLayerNames.NewScene, 0);
        o.AddComponent(new Body2D { bodyType = BodyKind.Dynamic, gravityScale = 0, fixedRotation = true });
        var child = ChildSlot.Expect(Parts.Child(o, "Text"), TemplateChildren.GiftLabelText);
        var t = Parts.Text(child, "+4", 0.36f, SortingLayerNames.NewScene, 1);
        t.color = Color.white;
        // A thin navy rim: the black default swamped the digits on the blue tag.
        t.outlineColor = new Color(0.05f, 0.16f, 0.42f, 1);
        t.outlineWidth = 0.035f;
        return o;
    }

    public static SceneObject Star()
    {
        var o = Parts.Root(AssetNames.Star);
        Parts.Sprite(o, "Spark", SortingLayerNames.Effects);
        return o;
    }
}
