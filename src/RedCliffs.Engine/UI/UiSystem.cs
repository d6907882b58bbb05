using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Logging;

namespace RedCliffs.Engine.UI;

/// <summary>
/// Routes the pointer to the UI before the map sees it. Once per frame, before the updates, it finds the topmost
/// element that takes hits under the pointer — canvases from the highest sorting order down, and inside a
/// canvas the last-drawn element first (later siblings and children lie over earlier ones) — and sends enter,
/// exit, down, up, click and drag to the handlers found from there (see <see cref="IUiHoverHandler"/>,
/// <see cref="IUiPressHandler"/>, <see cref="IUiDragHandler"/>). It tells the map through
/// <see cref="InputState.PointerOverUi"/> and <see cref="InputState.PointerDownOverUi"/>. A failing handler is
/// logged and the others still hear their events. It also keeps the canvases in draw order for the renderer.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Pixels the held pointer must travel from the press before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly List<Canvas> _canvases = new();
    private bool _orderChanged;
    private Log? _log;

    private Node? _hovered;
    private Node? _pressed;
    private Node? _dragged;
    private bool _dragging;
    private bool _clickAllowed;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    /// <summary>Every registered canvas in draw order: lowest sorting order first, equal orders by creation.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>The element the pointer was over at the last pointer pass, or null.</summary>
    public UiGraphic? PointerTarget { get; private set; }

    /// <summary>True while a drag begun on the UI is going on.</summary>
    public bool IsDragging => _dragging;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _orderChanged = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderChanged() => _orderChanged = true;

    /// <summary>The topmost element of the scene's active canvases that takes a hit at the window point.</summary>
    public UiGraphic? Raycast(Scene scene, Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.Scene != scene || !canvas.IsActiveAndEnabled) continue;
            var hit = RaycastIn(canvas.Node, screenPoint, isRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static UiGraphic? RaycastIn(Node node, Vector2 point, bool isRoot)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        if (!isRoot && node.GetComponent<Canvas>() is not null) return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastIn(children[i], point, isRoot: false);
            if (hit is not null) return hit;
        }
        var components = node.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is UiGraphic graphic && graphic.IsHitBy(point)) return graphic;
        return null;
    }

    public void ProcessPointer(Scene scene)
    {
        var input = scene.Services.Input;
        _log = scene.Services.Log;
        ForgetGone();

        var position = input.PointerPosition;
        var hit = Raycast(scene, position);
        PointerTarget = hit;
        input.PointerOverUi = hit is not null;
        var hitNode = hit?.Node;

        UpdateHover(hitNode, position);
        bool down = input.PointerDownThisFrame, up = input.PointerUpThisFrame;
        if (down && up && input.PointerHeld)
        {
            // released and pressed again within one frame
            Release(hitNode, position);
            Press(hitNode, position, input);
        }
        else
        {
            if (down) Press(hitNode, position, input);
            if (input.PointerHeld || up) Move(position);
            if (up) Release(hitNode, position);
        }
        _lastPosition = position;
    }

    private void UpdateHover(Node? hitNode, Vector2 position)
    {
        var target = FindHandler(hitNode, Handler.Hover);
        if (target == _hovered) return;
        var pointer = Pointer(position);
        if (_hovered is not null) Send(_hovered, Event.Exit, pointer);
        _hovered = target;
        if (target is not null) Send(target, Event.Enter, pointer);
    }

    private void Press(Node? hitNode, Vector2 position, InputState input)
    {
        if (hitNode is not null) input.PointerDownOverUi = true;
        _pressPosition = position;
        _lastPosition = position;
        _pressed = FindHandler(hitNode, Handler.Press);
        _dragged = FindHandler(hitNode, Handler.Drag);
        _dragging = false;
        _clickAllowed = true;
        if (_pressed is not null) Send(_pressed, Event.Down, Pointer(position));
    }

    private void Move(Vector2 position)
    {
        if (_dragged is null || position == _lastPosition) return;
        var pointer = Pointer(position);
        if (!_dragging)
        {
            bool atOnce = StartsAtOnce(_dragged);
            if (!atOnce && Vector2.Distance(position, _pressPosition) < DragThreshold) return;
            _dragging = true;
            if (_pressed is not null && _pressed != _dragged)
            {
                // another node's drag takes the press over: its owner hears the up now and no click
                Send(_pressed, Event.Up, pointer);
                _pressed = null;
                _clickAllowed = false;
            }
            Send(_dragged, Event.BeginDrag, pointer);
        }
        Send(_dragged, Event.Drag, pointer);
    }

    private void Release(Node? hitNode, Vector2 position)
    {
        var pointer = Pointer(position);
        if (_pressed is not null)
        {
            var pressed = _pressed;
            Send(pressed, Event.Up, pointer);
            if (_clickAllowed && FindHandler(hitNode, Handler.Press) == pressed) Send(pressed, Event.Click, pointer);
        }
        if (_dragging && _dragged is not null) Send(_dragged, Event.EndDrag, pointer);
        _pressed = null;
        _dragged = null;
        _dragging = false;
    }

    private UiPointerEvent Pointer(Vector2 position) =>
        new(position, position - _lastPosition, _pressed is not null || _dragged is not null ? _pressPosition : position);

    /// <summary>Drops handlers whose nodes were destroyed or hidden since the last frame.</summary>
    private void ForgetGone()
    {
        if (_hovered is not null && !_hovered.ActiveInHierarchy) _hovered = null;
        if (_pressed is not null && !_pressed.ActiveInHierarchy) _pressed = null;
        if (_dragged is not null && !_dragged.ActiveInHierarchy)
        {
            _dragged = null;
            _dragging = false;
        }
    }

    // ---- handlers ----

    private enum Handler { Hover, Press, Drag }

    private enum Event { Enter, Exit, Down, Up, Click, BeginDrag, Drag, EndDrag }

    /// <summary>The first node from the hit up through its ancestors (within its canvas) with a live handler of the kind.</summary>
    private static Node? FindHandler(Node? hitNode, Handler kind)
    {
        for (var node = hitNode; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled) continue;
                bool handles = kind switch
                {
                    Handler.Hover => c is IUiHoverHandler,
                    Handler.Press => c is IUiPressHandler,
                    _ => c is IUiDragHandler,
                };
                if (handles) return node;
            }
            if (node.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static bool StartsAtOnce(Node node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUiDragHandler { DragStartsAtOnce: true } && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Sends the event to every enabled component of the node that handles it.</summary>
    private void Send(Node node, Event kind, UiPointerEvent pointer)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Event.Enter when c is IUiHoverHandler h: h.OnPointerEnter(pointer); break;
                    case Event.Exit when c is IUiHoverHandler h: h.OnPointerExit(pointer); break;
                    case Event.Down when c is IUiPressHandler p: p.OnPointerDown(pointer); break;
                    case Event.Up when c is IUiPressHandler p: p.OnPointerUp(pointer); break;
                    case Event.Click when c is IUiPressHandler p: p.OnPointerClick(pointer); break;
                    case Event.BeginDrag when c is IUiDragHandler d: d.OnBeginDrag(pointer); break;
                    case Event.Drag when c is IUiDragHandler d: d.OnDrag(pointer); break;
                    case Event.EndDrag when c is IUiDragHandler d: d.OnEndDrag(pointer); break;
                }
            }
            catch (Exception e)
            {
                if (_log is null) throw;
                _log.Exception(e);
            }
        }
    }

    /// <summary>A stable insertion sort by sorting order; no allocation.</summary>
    private void SortCanvases()
    {
        if (!_orderChanged) return;
        _orderChanged = false;
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > c.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }
}
