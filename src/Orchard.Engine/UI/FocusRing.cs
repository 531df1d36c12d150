using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Input;

namespace Orchard.Engine.UI;

/// <summary>
/// The keyboard's and the gamepad's way to the buttons: a ring on one button that can be pressed now (shown, not
/// covered, and interactable or saying why not; the top panel's while one is up), moved by the direction keys or Tab
/// and pressed with Confirm.
/// It stays hidden until a navigation key is used, and hides again as soon as the mouse moves or clicks, so it never
/// gets in a mouse player's way.
/// </summary>
public sealed class FocusRing
{
    // Buttons whose centres are this close in height read as one row.
    private const float RowTolerance = 24f;

    private readonly List<SceneObject> _canvases = new();
    private readonly List<Button> _buttons = new();
    private Vector2 _lastPointer;

    /// <summary>The button under the ring, or null when nothing can be pressed.</summary>
    public Button Focused { get; private set; }

    /// <summary>Whether the ring is in use (drawn around <see cref="Focused"/> when there is one).</summary>
    public bool Visible { get; private set; }

    /// <summary>Frame step 2, after the pointer: the mouse hides the ring, navigation keys show, move and press it.</summary>
    internal void Handle(in InputSnapshot input)
    {
        if (input.PointerPressed || Vector2.DistanceSquared(input.Pointer, _lastPointer) > 1f) Visible = false;
        _lastPointer = input.Pointer;
        var keys = input.KeysPressed & GameKeys.Navigation;
        if (!Visible)
        {
            // The first key only shows where the ring is, so nothing is pressed unseen.
            if (keys == 0) return;
            Visible = true;
            if (!InReach(Focused)) TakeDefault();
            return;
        }
        if (!InReach(Focused))
        {
            // Its panel closed or another came over it: the ring goes to the new top panel's main button.
            TakeDefault();
            return;
        }
        if (_settling > 0 && keys == 0)
        {
            // A panel's first button may reach its place a frame or two after the panel opens.
            _settling--;
            if (Focused?.focusFirst != true && Default() is { focusFirst: true } first) Focused = first;
            return;
        }
        _settling = 0;
        if ((keys & GameKeys.Confirm) != 0) Press();
        else if ((keys & GameKeys.Next) != 0) Step(+1);
        else if ((keys & GameKeys.Previous) != 0) Step(-1);
        else if ((keys & GameKeys.Up) != 0) Move(new Vector2(0, 1));
        else if ((keys & GameKeys.Down) != 0) Move(new Vector2(0, -1));
        else if ((keys & GameKeys.Left) != 0) Move(new Vector2(-1, 0));
        else if ((keys & GameKeys.Right) != 0) Move(new Vector2(1, 0));
    }

    // Frames after the ring went to a panel's default in which it may still move to the panel's first button.
    private const int SettleFrames = 30;
    private int _settling;

    private void TakeDefault()
    {
        Focused = Default();
        _settling = SettleFrames;
    }

    // A panel that has come up takes the ring once it has buttons of its own (it may still be opening).
    private bool InReach(Button b)
    {
        if (!UiInput.Answers(b)) return false;
        UiInput.CollectCanvases(_canvases);
        var top = UiInput.TopModal(_canvases);
        if (top == null) return true;
        for (var p = b.SceneObject; p != null; p = p.Parent)
            if (p == top) return true;
        _buttons.Clear();
        Collect(top);
        return _buttons.Count == 0;
    }

    private void Press()
    {
        if (Focused == null) return;
        UiInput.ClickAt(Centre(Focused));
    }

    // The button marked to go first, else the largest, which is the screen's main action (PLAY, a guide's answer,
    // the colour buttons); ties go to reading order.
    private Button Default()
    {
        Collect();
        Button best = null;
        var bestArea = -1f;
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].focusFirst) return _buttons[i];
            var r = Rect(_buttons[i]);
            var area = r.Width * r.Height;
            if (area > bestArea + 1f)
            {
                best = _buttons[i];
                bestArea = area;
            }
        }
        return best;
    }

    private void Step(int by)
    {
        Collect();
        if (_buttons.Count == 0) return;
        var at = _buttons.IndexOf(Focused);
        Focused = at < 0 ? _buttons[0] : _buttons[(at + by + _buttons.Count) % _buttons.Count];
    }

    // The nearest button in the direction, a sideways offset counting twice as much as the distance along it.
    private void Move(Vector2 direction)
    {
        Collect();
        var from = Centre(Focused);
        Button best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b == Focused) continue;
            var d = Centre(b) - from;
            var along = Vector2.Dot(d, direction);
            if (along < 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                best = b;
                bestScore = score;
            }
        }
        if (best != null) Focused = best;
    }

    /// <summary>
    /// The buttons that can be pressed now, in reading order (top row first, each row left to right): the top panel's
    /// while a panel is up and has any, else all of them.
    /// </summary>
    private void Collect()
    {
        _buttons.Clear();
        UiInput.CollectCanvases(_canvases);
        var top = UiInput.TopModal(_canvases);
        if (top != null) Collect(top);
        if (_buttons.Count == 0)
            for (var i = 0; i < _canvases.Count; i++) Collect(_canvases[i]);
        for (var i = 1; i < _buttons.Count; i++)
        {
            var x = _buttons[i];
            var j = i - 1;
            while (j >= 0 && ReadsAfter(_buttons[j], x))
            {
                _buttons[j + 1] = _buttons[j];
                j--;
            }
            _buttons[j + 1] = x;
        }
    }

    private void Collect(SceneObject o)
    {
        if (!o.IsAlive || !o.activeInHierarchy) return;
        var b = o.GetComponent<Button>();
        if (b != null && UiInput.Answers(b)) _buttons.Add(b);
        for (var i = 0; i < o.ChildCount; i++) Collect(o.Children[i]);
    }

    private static bool ReadsAfter(Button a, Button b)
    {
        var ca = Centre(a);
        var cb = Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y < cb.Y;
        return ca.X > cb.X;
    }

    private static RectF Rect(Button b) => UiLayout.CanvasRect(b.GetComponent<RectTransform>());

    private static Vector2 Centre(Button b) => Rect(b).Center;
}
