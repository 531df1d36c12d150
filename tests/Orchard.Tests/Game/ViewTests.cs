/*
 * Checks the components that fit objects to the camera's view: a stretched background, a forced
 * camera aspect, objects that hold their screen place through a zoom, and text meshes put on a
 * sorting layer. Scene loads a small scene with one orthographic camera, lets the test add its
 * objects while the scene is built, and runs one frame. Tests then change the camera or an object,
 * step again and compare transforms.
 */
using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class ViewTests
{
    /// <summary>
    /// Replaced by each call to Scene, so read it after that call. xUnit runs the tests of one
    /// class one after another, which keeps this shared field from being overwritten midway.
    /// </summary>
    private static Camera camera;

    private static HeadlessHost Scene(Action<Scene> build, float orthoSize = 5f, int width = 720, int height = 1280)
    {
        var host = MenuFixture.Host((SceneNames.Summer, s =>
        {
            var cam = s.Create("Main Camera");
            cam.Tag = "MainCamera";
            cam.Transform.position = new Vector3(0, 0, -10);
            // The 0.9 aspect matches neither the screen sizes used here nor the forced value, so a
            // result that came from it would stand out.
            camera = cam.AddComponent(new Camera { orthographicSize = orthoSize, aspect = 0.9f });
            build(s);
        }));
        // The screen size is set before Load, so components that read it in their first frame see
        // the test's values.
        host.Context.Screen.width = width;
        host.Context.Screen.height = height;
        host.Load(SceneNames.Summer);
        host.Step();
        return host;
    }

    /// <summary>
    /// Positions that pass through the viewport conversion pick up rounding, so they are compared
    /// by distance and not exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Four bytes a pixel and 100 pixels to a world unit, so a picture 512 wide covers 5.12 units.
    /// </summary>
    private static Sprite Picture(int w, int h) => new("bg", w, h, new byte[w * h * 4], 100f);

    /// <summary>
    /// Scale is view size over picture size. Ortho size 5 gives a view 10 high and 10 * 1080 / 1920
    /// = 5.625 wide; the picture is 5.12 by 10.24, so x is 5.625 / 5.12 = 1.0986 and y is 10 /
    /// 10.24 = 0.9766. The width follows the screen, not the camera's aspect.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5f, 512, 1024, 1.0986328f, 0.9765625f)]
    [InlineData(720, 1280, 6.4f, 720, 1280, 1f, 1f)]
    public void BackgroundIsStretchedOverTheView(int screenW, int screenH, float ortho, int px, int py, float sx, float sy)
    {
        SceneObject bg = null;
        Scene(s =>
        {
            bg = s.Create("Background");
            // A starting scale other than 1 shows that the result replaces the old scale, z
            // included, and is not multiplied into it.
            bg.Transform.localScale = new Vector3(3, 3, 3);
            bg.AddComponent(new SpriteRenderer { sprite = Picture(px, py) });
            bg.AddComponent(new ScalableCamera());
        }, ortho, screenW, screenH);
        var scale = bg.Transform.localScale;
        Assert.Equal(sx, scale.X, 6);
        Assert.Equal(sy, scale.Y, 6);
        Assert.Equal(1f, scale.Z);
    }

    [Fact]
    public void BackgroundWithoutSpriteRendererKeepsItsScale()
    {
        SceneObject bg = null;
        Scene(s =>
        {
            bg = s.Create("Background");
            bg.Transform.localScale = new Vector3(2, 3, 1);
            bg.AddComponent(new ScalableCamera());
        });
        Assert.Equal(new Vector3(2, 3, 1), bg.Transform.localScale);
    }

    [Fact]
    public void CameraAspectIsForcedEveryFrame()
    {
        var host = Scene(s => s.Create("Fit").AddComponent(new AutoAdjust()));
        Assert.Equal(0.56179774f, camera.aspect);
        // The forced value differs from the screen's 720 / 1280 = 0.5625. Spoiling it and stepping
        // once shows that it is written again after the first frame.
        camera.aspect = 1.5f;
        host.Step();
        Assert.Equal(0.56179774f, camera.aspect);
    }

    [Fact]
    public void ObjectKeepsItsScreenPlaceAndSizeWhenTheViewZooms()
    {
        SceneObject o = null;
        var host = Scene(s =>
        {
            o = s.Create("Badge");
            o.Transform.position = new Vector3(1, 2, 0);
            o.Transform.localScale = new Vector3(0.5f, 0.75f, 1);
            o.AddComponent(new CamScript());
        });
        var viewport = camera.WorldToViewportPoint(o.Transform.position);

        // Size 5 to 10 is a factor of 2, applied to scale and to position: (1, 2) goes to (2, 4),
        // since the camera sits at x and y 0. Going back to 5 must undo both without drift.
        camera.orthographicSize = 10;
        host.Step();
        Assert.Equal(new Vector3(1, 1.5f, 2), o.Transform.localScale);
        Near(viewport, camera.WorldToViewportPoint(o.Transform.position));
        Near(new Vector3(2, 4, 0), o.Transform.position);

        camera.orthographicSize = 5;
        host.Step();
        Assert.Equal(new Vector3(0.5f, 0.75f, 1), o.Transform.localScale);
        Near(new Vector3(1, 2, 0), o.Transform.position);
    }

    [Fact]
    public void ObjectIsLeftAloneWhileTheViewDoesNotZoom()
    {
        SceneObject o = null;
        var host = Scene(s => (o = s.Create("Badge")).AddComponent(new CamScript()));
        // Moved after the first frame, so the script has already seen the object at its old place.
        // Frames without a zoom must not pull it back there.
        o.Transform.position = new Vector3(3, -1, 0);
        o.Transform.localScale = new Vector3(2, 2, 2);
        host.Step(3);
        Assert.Equal(new Vector3(3, -1, 0), o.Transform.position);
        Assert.Equal(new Vector3(2, 2, 2), o.Transform.localScale);
    }

    [Theory]
    [InlineData(nameof(SortMesh), null, "Crow")]
    [InlineData(nameof(SortMesh), "Effects", "Effects")]
    [InlineData(nameof(Sort50Mesh), null, "NewScene")]
    [InlineData(nameof(TextMeshScript), null, "NewScene")]
    public void SortHelpersPutTheMeshOnItsLayer(string helper, string sortName, string layer)
    {
        TextMesh mesh = null;
        Behaviour sorter = null;
        var host = Scene(s =>
        {
            var o = s.Create("Label");
            mesh = o.AddComponent(new TextMesh());
            sorter = helper switch
            {
                nameof(SortMesh) => o.AddComponent(sortName == null ? new SortMesh() : new SortMesh { SortName = sortName }),
                nameof(Sort50Mesh) => o.AddComponent(new Sort50Mesh()),
                _ => o.AddComponent(new TextMeshScript()),
            };
        });
        Assert.Equal(layer, mesh.sortingLayerName);
        if (sorter is SortMesh sm)
        {
            // The layer is taken from SortName at the start, so a later change of the name has no
            // effect on the mesh.
            sm.SortName = "Front";
            host.Step();
            Assert.Equal(layer, mesh.sortingLayerName);
        }
    }
}
