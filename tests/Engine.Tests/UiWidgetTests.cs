/*
 * Works buttons, a text field, a toggle, a slider and a dropdown through simulated keys and
 * pointer, and checks the focus, values and callbacks that result. Each test creates a Column,
 * which holds the host, the input source and the canvas, and adds widgets at chosen heights.
 * Column's Press and ClickAt take two steps, one with the key or button down and one with it up,
 * so the assertions after them see a finished gesture. Input.Source is static, so each test
 * disposes its Column to clear it.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

/// <summary>The UI widgets and the keyboard focus, on a small canvas of widgets in a column.</summary>
public class UiWidgetTests
{
    /// <summary>
    /// The field initializers run before the constructor body, so the host exists by the time the
    /// canvas is created.
    /// </summary>
    private sealed class Column : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ManualInput Keys = new();
        public readonly Canvas Canvas;
        public readonly List<string> Clicks = new();

        public Column()
        {
            Log.ToConsole = false;
            Input.Source = Keys;
            Canvas = Canvas.Create("c");
            // Switched on from the start, which also gives the scene-switch test a value that it
            // can see turned off.
            UiFocus.KeyboardNavigation = true;
        }

        /// <summary>
        /// Every widget is 60 high, so two of them less than 60 apart overlap at their edges.
        /// Clicks aimed at the centre still reach the right one at the spacings used here.
        /// </summary>
        public T Add<T>(string name, float y, float width = 300f) where T : Component, new()
        {
            var go = new GameObject(name, ui: true);
            go.transform.SetParent(Canvas.transform, false);
            go.rectTransform!.anchoredPosition = new Vector2(0, y);
            go.rectTransform.sizeDelta = new Vector2(width, 60);
            go.AddComponent<Image>();
            return go.AddComponent<T>();
        }

        public Button Button(string name, float y)
        {
            var b = Add<Button>(name, y);
            b.onClick.AddListener(() => Clicks.Add(name));
            return b;
        }

        /// <summary>
        /// Shift goes down before the step that sees the key, so both are held in the same frame.
        /// Its release runs even when it was not held.
        /// </summary>
        public void Press(KeyCode key, bool shift = false)
        {
            if (shift) Keys.Hold(KeyCode.LeftShift);
            Keys.Hold(key);
            Host.Step();
            Keys.Release(key);
            Keys.Release(KeyCode.LeftShift);
            Host.Step();
        }

        public void ClickAt(Vector2 screen)
        {
            Keys.Pointer = screen;
            Keys.SetButton(0, true);
            Host.Step();
            Keys.SetButton(0, false);
            Host.Step();
        }

        public Vector2 CenterOf(Component c) => Canvas.ScreenRectOf((RectTransform)c.transform).center;

        /// <summary>
        /// One unit inside the right edge, so that the point still lies on the widget. On the 400
        /// wide slider from 10 to 30 a whole number takes 20 units, so this point still gives 30.
        /// </summary>
        public Vector2 RightEnd(Component c)
        {
            var r = Canvas.ScreenRectOf((RectTransform)c.transform);
            return new Vector2(r.xMax - 1f, r.center.Y);
        }

        public void Dispose() => Input.Source = null;
    }

    [Fact]
    public void Tab_and_the_arrows_walk_the_widgets_top_to_bottom_wrapping_and_Enter_clicks()
    {
        using var c = new Column();
        // Created in a different order from their heights, so the walk can only match if it goes
        // by position.
        var bottom = c.Button("bottom", -100);
        var top = c.Button("top", 100);
        var middle = c.Button("middle", 0);
        var off = c.Button("off", 50);
        // It sits between top and middle, and the Down arrow from top has to skip it.
        off.interactable = false;
        c.Host.Step();
        c.Press(KeyCode.Tab);
        Assert.Same(top, UiFocus.Focused);
        Assert.True(UiFocus.FromKeyboard);
        c.Press(KeyCode.DownArrow);
        Assert.Same(middle, UiFocus.Focused);
        // From middle, the first Tab reaches bottom and the second wraps to top. Shift+Tab then
        // wraps the other way, from top to bottom.
        c.Press(KeyCode.Tab);
        c.Press(KeyCode.Tab);
        Assert.Same(top, UiFocus.Focused);
        c.Press(KeyCode.Tab, shift: true);
        Assert.Same(bottom, UiFocus.Focused);
        c.Press(KeyCode.Return);
        Assert.Equal(new[] { "bottom" }, c.Clicks);
        // A click moves the focus too, but shows no keyboard frame.
        c.ClickAt(c.CenterOf(middle));
        Assert.Same(middle, UiFocus.Focused);
        Assert.False(UiFocus.FromKeyboard);
        Assert.Equal(new[] { "bottom", "middle" }, c.Clicks);
    }

    [Fact]
    public void Only_the_topmost_canvas_with_widgets_is_reached_so_a_popup_keeps_the_keyboard()
    {
        using var c = new Column();
        c.Button("below", 0);
        // Sort order 50 puts the popup above the column's canvas. It has one widget, so the second
        // Tab comes back to the same button instead of falling through to "below".
        var popup = Canvas.Create("popup", 50);
        var go = new GameObject("ok", ui: true);
        go.transform.SetParent(popup.transform, false);
        go.AddComponent<Image>();
        var ok = go.AddComponent<Button>();
        c.Host.Step();
        c.Press(KeyCode.Tab);
        Assert.Same(ok, UiFocus.Focused);
        c.Press(KeyCode.Tab);
        Assert.Same(ok, UiFocus.Focused);
    }

    [Fact]
    public void A_scene_switch_ends_keyboard_navigation_so_arrow_keys_stay_with_the_game()
    {
        using var c = new Column();
        c.Button("b", 0);
        // With the list emptied first, "next" is registered at index 0, the one loaded below.
        SceneManager.ClearBuildList();
        SceneManager.Register("next", () => Canvas.Create("c2"));
        SceneManager.LoadSceneImmediate(0);
        Assert.False(UiFocus.KeyboardNavigation);
        Assert.Null(UiFocus.Focused);
    }

    [Fact]
    public void The_text_field_takes_typed_text_in_any_script_Backspace_and_Enter()
    {
        using var c = new Column();
        var field = c.Add<InputField>("name", 0);
        var shown = c.Add<Text>("shown", 100);
        field.textComponent = shown;
        field.characterLimit = 6;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        c.Host.Step();
        // Typed while the field has no focus, so it is dropped. The later text shows that it was
        // not kept for when editing starts.
        c.Keys.Type("ignored");
        c.Host.Step();
        Assert.Equal("", field.text);
        c.ClickAt(c.CenterOf(field));
        Assert.True(field.isFocused);
        Assert.Same(field, UiFocus.Focused);
        // Fits the limit of 6 even when counted in UTF-16 units: 2 for the first two characters, 2
        // for the emoji and 2 for "ab".
        c.Keys.Type("玩家🙂ab");
        c.Host.Step();
        Assert.Equal("玩家🙂ab", field.text);
        c.Press(KeyCode.Backspace);
        c.Press(KeyCode.Backspace);
        Assert.Equal("玩家🙂", field.text);
        // The emoji is two chars in a C# string, and one Backspace must remove both, or half a
        // surrogate pair would stay behind.
        c.Press(KeyCode.Backspace);
        Assert.Equal("玩家", field.text);
        // Arrow keys belong to the field while it is edited.
        c.Press(KeyCode.DownArrow);
        Assert.Same(field, UiFocus.Focused);
        // Two characters are there and five are typed, which makes seven, so the last one is cut
        // off and the rest kept.
        c.Keys.Type("一二三四五");
        c.Host.Step();
        Assert.Equal("玩家一二三四", field.text);
        // Enter ends the editing and raises onEndEdit once, but leaves the focus on the field, so
        // the next Enter can start again.
        c.Press(KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "玩家一二三四" }, ended);
        Assert.Equal("玩家一二三四", shown.text);
        // Enter on the focused field starts editing again (and is not taken as its end).
        c.Press(KeyCode.Return);
        Assert.True(field.isFocused);
    }

    [Fact]
    public void Toggle_slider_and_dropdown_work_by_pointer_and_by_keys()
    {
        using var c = new Column();
        var toggle = c.Add<Toggle>("toggle", 150);
        var slider = c.Add<Slider>("slider", 50, 400);
        slider.minValue = 10;
        slider.maxValue = 30;
        slider.wholeNumbers = true;
        var dropdown = c.Add<Dropdown>("dropdown", -50);
        dropdown.options.AddRange(["20", "30", "50"]);
        var caption = c.Add<Text>("caption", -150);
        dropdown.captionText = caption;
        var changes = new List<string>();
        toggle.onValueChanged.AddListener(v => changes.Add("toggle " + v));
        slider.onValueChanged.AddListener(v => changes.Add("slider " + v));
        dropdown.onValueChanged.AddListener(v => changes.Add("dropdown " + v));
        c.Host.Step();

        c.ClickAt(c.CenterOf(toggle));
        c.ClickAt(c.RightEnd(slider));
        // The click has moved the focus to the slider, so Left lowers its value by one, from 30 to
        // 29.
        c.Press(KeyCode.LeftArrow);
        c.ClickAt(c.CenterOf(dropdown));
        Assert.True(dropdown.IsExpanded);
        // Items are numbered from 0, so "Item 2" is the third option, "50". The list is looked up
        // after the click that expands it, and choosing an item closes it.
        c.ClickAt(c.CenterOf(dropdown.List!.transform.FindDeep("Item 2")!.gameObject.GetComponent<Button>()!));
        Assert.False(dropdown.IsExpanded);
        // Three presses make only two changes, 2 to 1 and 1 to 0.
        c.Press(KeyCode.LeftArrow);
        c.Press(KeyCode.LeftArrow);
        c.Press(KeyCode.LeftArrow);
        Assert.Equal(new[] { "toggle True", "slider 30", "slider 29", "dropdown 2", "dropdown 1", "dropdown 0" }, changes);
        Assert.Equal("20", caption.text);
        // At the first option Left has nothing to change and moves the focus on instead.
        Assert.Same(slider, UiFocus.Focused);
    }
}
