/*
 * Drives pointer input through a headless host and checks which UI component hears of it, and
 * which canvases are listed in what order. The pointer tests build their panels, put a ManualInput
 * in Input.Source and call Step after each change, since the events appear only once a step has
 * read the input. Recorder components log what they receive, so both the order and the absence of
 * events can be asserted. The canvas test needs no input and reads UiPointer.CanvasesInDrawOrder
 * directly.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

public class UiPointerTests
{
    /// <summary>
    /// One component takes all six kinds of event into a single list, so the order across kinds is
    /// kept.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
    }

    /// <summary>
    /// Both panels are 200 wide and front is shifted by 50, so they overlap in a strip 150 wide.
    /// Front is created last and lies on top there.
    /// </summary>
    private static (Recorder back, Recorder front, Image frontImage) Build()
    {
        var canvas = Canvas.Create("c");
        Recorder Panel(string name, Vector2 pos)
        {
            var go = new GameObject(name, ui: true);
            go.transform.SetParent(canvas.transform, false);
            go.rectTransform!.anchoredPosition = pos;
            go.rectTransform.sizeDelta = new Vector2(200, 200);
            go.AddComponent<Image>();
            return go.AddComponent<Recorder>();
        }
        var back = Panel("back", Vector2.Zero);
        var front = Panel("front", new Vector2(50, 0));
        return (back, front, front.GetComponent<Image>()!);
    }

    [Fact]
    public void TheTopmostAcceptingGraphicGetsThePointer()
    {
        var host = new HeadlessHost();
        var (back, front, frontImage) = Build();
        var input = new ManualInput { Pointer = new Vector2(640, 360) };
        Input.Source = input;
        host.Step();
        // Hover, press, move and release each get a step of their own. The release step yields two
        // events, "up" and then "click".
        input.SetButton(0, true);
        host.Step();
        input.Pointer += new Vector2(5, 0);
        host.Step();
        input.SetButton(0, false);
        host.Step();
        Assert.Equal(new[] { "enter", "down", "drag", "up", "click" }, front.Events);
        // The pointer is over the back panel as well, so its empty list shows that the front one
        // keeps the events to itself.
        Assert.Empty(back.Events);

        // The pointer does not move here. The next step alone passes the hover from front to back.
        frontImage.raycastTarget = false;
        host.Step();
        Assert.Equal("exit", front.Events[^1]);
        Assert.Equal(new[] { "enter" }, back.Events);
    }

    [Fact]
    public void NoClickWhenReleasedOutsideAndNothingWhilePointerIsLocked()
    {
        var host = new HeadlessHost();
        var (_, front, _) = Build();
        var input = new ManualInput { Pointer = new Vector2(700, 360) };
        Input.Source = input;
        input.SetButton(0, true);
        host.Step();
        // Moving and releasing fall in the same step, so the button comes up at (10, 10), away
        // from the panel it was pressed on.
        input.Pointer = new Vector2(10, 10);
        input.SetButton(0, false);
        host.Step();
        Assert.DoesNotContain("click", front.Events);
        front.Events.Clear();
        Input.pointerLocked = true;
        input.Pointer = new Vector2(700, 360);
        input.SetButton(0, true);
        host.Step();
        Assert.Empty(front.Events);
    }

    [Fact]
    public void The_canvases_found_follow_switching_destroying_nesting_and_sort_order()
    {
        var host = new HeadlessHost();
        string Names() => string.Join(" ", UiPointer.CanvasesInDrawOrder().Select(c => c.name));
        var hud = Canvas.Create("hud");
        var dialog = Canvas.Create("dialog", 10);
        var screen = Canvas.Create("screen");
        var inner = Canvas.Create("inner", 50);
        // A canvas under another canvas is not listed, whatever its sort order, while one under a
        // plain object, like "held", still is.
        inner.transform.SetParent(screen.transform, false);
        var holder = new GameObject("holder");
        var held = Canvas.Create("held");
        held.transform.SetParent(holder.transform, false);
        Assert.Equal("hud screen held dialog", Names());

        // Three ways to drop out: the object itself inactive, a parent inactive, the component
        // disabled. No step runs before the check, so the list has to follow at once.
        screen.gameObject.SetActive(false);
        holder.SetActive(false);
        dialog.enabled = false;
        Assert.Equal("hud", Names());

        // Back on, each takes its old place among the canvases of its sort order.
        screen.gameObject.SetActive(true);
        holder.SetActive(true);
        dialog.enabled = true;
        // 20 is above the dialog's 10, which moves hud from first to last.
        hud.sortingOrder = 20;
        Assert.Equal("screen held dialog hud", Names());

        // Destroy is followed by a step before the list is read again.
        GameObject.Destroy(screen.gameObject);
        host.Step();
        Assert.Equal("held dialog hud", Names());
        EngineLoop.Reset();
        Assert.Empty(UiPointer.CanvasesInDrawOrder());
    }
}
