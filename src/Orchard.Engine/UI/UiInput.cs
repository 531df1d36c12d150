using System.Numerics;
using Orchard.Engine.Core;

namespace Orchard.Engine.UI;

/// <summary>Finds what the pointer hits on the canvases and clicks buttons, topmost first.</summary>
public static class UiInput
{
    private static readonly List<SceneObject> Canvases = new();

    /// <summary>The topmost UI object that catches a click at the canvas point, or null.</summary>
    public static SceneObject HitTest(Vector2 canvasPoint)
    {
        CollectCanvases(Canvases);
        var top = TopModal(Canvases);
        for (var c = Canvases.Count - 1; c >= 0; c--)
        {
            var hit = HitTree(Canvases[c], canvasPoint, top);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The modal panel on top among the canvases (see <see cref="ModalPanel"/>), or null when none is up.</summary>
    public static SceneObject TopModal(List<SceneObject> canvases)
    {
        SceneObject top = null;
        var rank = int.MinValue;
        for (var i = 0; i < canvases.Count; i++) FindTop(canvases[i], ref top, ref rank);
        return top;
    }

    private static void FindTop(SceneObject o, ref SceneObject top, ref int rank)
    {
        if (!o.IsAlive || !o.activeInHierarchy) return;
        var modal = o.GetComponent<ModalPanel>();
        if (modal != null && modal.rank >= rank)
        {
            top = o;
            rank = modal.rank;
        }
        for (var i = 0; i < o.ChildCount; i++) FindTop(o.Children[i], ref top, ref rank);
    }

    /// <summary>Whether a modal panel waits under the one on top, so it is neither drawn nor clicked.</summary>
    public static bool IsCovered(SceneObject o, SceneObject top) => top != null && o != top && o.GetComponent<ModalPanel>() != null;

    /// <summary>Whether the object is on screen now: active, and not inside a modal panel that waits under another.</summary>
    public static bool IsShown(SceneObject o)
    {
        if (o == null || !o.IsAlive || !o.activeInHierarchy) return false;
        CollectCanvases(Canvases);
        var top = TopModal(Canvases);
        for (var p = o; p != null; p = p.Parent)
            if (IsCovered(p, top)) return false;
        return true;
    }

    /// <summary>The button that a click at the point would press (interactable or not), or null.</summary>
    public static Button ButtonAt(Vector2 canvasPoint)
    {
        for (var o = HitTest(canvasPoint); o != null; o = o.Parent)
        {
            var b = o.GetComponent<Button>();
            if (b != null) return b;
        }
        return null;
    }

    /// <summary>Clicks at the canvas point; true when an interactable button took the click.</summary>
    public static bool ClickAt(Vector2 canvasPoint)
    {
        var b = ButtonAt(canvasPoint);
        if (b == null || !b.IsAlive || !b.SceneObject.activeInHierarchy) return false;
        if (!b.interactable)
        {
            b.DisabledClick();
            return false;
        }
        b.Click();
        return true;
    }

    /// <summary>Whether a click at the button's centre would press it now: shown, interactable and not covered.</summary>
    public static bool CanPress(Button b) => b != null && b.interactable && Reaches(b);

    /// <summary>
    /// Whether a click at the button's centre would reach it now and it would answer: pressed, or saying why it
    /// cannot be (a locked season names what opens it).
    /// </summary>
    public static bool Answers(Button b) => b != null && (b.interactable || b.onDisabledClick.ListenerCount > 0) && Reaches(b);

    private static bool Reaches(Button b)
    {
        if (!b.IsAlive || !b.SceneObject.activeInHierarchy) return false;
        var rt = b.GetComponent<RectTransform>();
        return rt != null && ButtonAt(UiLayout.CanvasRect(rt).Center) == b;
    }

    /// <summary>The interactable bar that a press at the point would take, or null.</summary>
    public static Slider SliderAt(Vector2 canvasPoint)
    {
        for (var o = HitTest(canvasPoint); o != null; o = o.Parent)
        {
            var s = o.GetComponent<Slider>();
            if (s != null) return s.interactable ? s : null;
            if (o.GetComponent<Button>() != null) return null;
        }
        return null;
    }

    /// <summary>Sets the bar's value from the pointer's place along its fill.</summary>
    public static void Drag(Slider slider, Vector2 canvasPoint)
    {
        var rect = UiLayout.CanvasRect(slider.GetComponent<RectTransform>());
        var width = rect.Width - 2 * slider.fillInset;
        if (width <= 0) return;
        var t = Math.Clamp((canvasPoint.X - rect.X - slider.fillInset) / width, 0f, 1f);
        slider.value = slider.minValue + t * (slider.maxValue - slider.minValue);
    }

    /// <summary>
    /// The back key on a panel that names a back button presses that button and goes no further; the input the
    /// game then sees has no back key.
    /// </summary>
    public static Input.InputSnapshot BackToTopPanel(Input.InputSnapshot input)
    {
        if ((input.KeysPressed & Input.GameKeys.Back) == 0) return input;
        CollectCanvases(Canvases);
        var back = TopModal(Canvases)?.GetComponent<ModalPanel>().backButton;
        if (back == null) return input;
        if (back.IsAlive && back.SceneObject.activeInHierarchy && back.interactable) back.Click();
        input.KeysPressed &= ~Input.GameKeys.Back;
        return input;
    }

    /// <summary>Clicks the named button at its centre, as a player would: hidden or covered, nothing happens.</summary>
    public static bool ClickButton(string objectName)
    {
        var o = SceneObject.Find(objectName);
        if (o == null || !o.activeInHierarchy || o.GetComponent<Button>() == null) return false;
        var rt = o.GetComponent<RectTransform>();
        if (rt == null) return false;
        var center = UiLayout.CanvasRect(rt).Center;
        var b = ButtonAt(center);
        if (b == null || b.SceneObject != o) return false;
        return ClickAt(center);
    }

    /// <summary>Canvases of the active scene and the kept objects in draw order (sort order, then hierarchy).</summary>
    public static void CollectCanvases(List<SceneObject> into)
    {
        into.Clear();
        var scenes = Runtime.Current.Scenes;
        var s = scenes.ActiveScene;
        if (s != null)
            for (var i = 0; i < s.Roots.Count; i++) AddCanvases(s.Roots[i], into);
        for (var i = 0; i < scenes.Kept.Count; i++) AddCanvases(scenes.Kept[i], into);
        // Stable insertion sort: few canvases, and no allocation.
        for (var i = 1; i < into.Count; i++)
        {
            var x = into[i];
            var key = x.GetComponent<Canvas>().sortingOrder;
            var j = i - 1;
            while (j >= 0 && into[j].GetComponent<Canvas>().sortingOrder > key)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = x;
        }
    }

    private static void AddCanvases(SceneObject o, List<SceneObject> into)
    {
        if (!o.IsAlive || !o.activeInHierarchy) return;
        if (o.GetComponent<Canvas>() != null)
        {
            into.Add(o);
            return;
        }
        for (var i = 0; i < o.ChildCount; i++) AddCanvases(o.Children[i], into);
    }

    private static SceneObject HitTree(SceneObject o, Vector2 p, SceneObject top)
    {
        if (!o.IsAlive || !o.activeInHierarchy || IsCovered(o, top)) return null;
        // Later children draw on top, so they are hit first.
        for (var i = o.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTree(o.Children[i], p, top);
            if (hit != null) return hit;
        }
        var g = o.GetComponent<Graphic>();
        var isTarget = (g != null && g.enabled && g.raycastTarget);
        if (!isTarget) return null;
        var rt = o.GetComponent<RectTransform>();
        if (rt == null) return null;
        return UiLayout.CanvasRect(rt).Contains(p) ? o : null;
    }
}
