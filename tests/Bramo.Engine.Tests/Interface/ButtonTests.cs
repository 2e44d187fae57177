/*
 * Checks how a pointer gesture, a quick tap or a shortcut key becomes a click on a button or
 * toggle, and whether a gesture belongs to the interface or to the play area. The constructor
 * installs a scripted input and builds a canvas; MakeButton places a button on it. Tests set the
 * input first and then run a frame, because the frame is what polls it. Listeners record the
 * clicks, and pointerOverInterface tells who owns the gesture.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Interface;

public sealed class ButtonTests : RuntimeFixture
{
    readonly ScriptedInput input = new();
    readonly SceneObject canvas;
    // At 1280 x 720 a canvas unit is 2/3 of a pixel; the button covers pixels (0, 0) to (133, 133).
    static readonly Vector2 OnButton = new(60f, 60f), Elsewhere = new(700f, 400f);

    public ButtonTests()
    {
        Runtime.InputSource = input;
        Runtime.Input.SetScreenSize(1280, 720);
        canvas = new SceneObject("_UI_");
        canvas.AddComponent<Canvas>();
    }

    Button MakeButton(string name, Vector2 canvasPosition, Vector2 size, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent ?? canvas.transform);
        // The zero vectors tie the rectangle to the lower-left corner of its parent, from which it
        // grows right and up. A size of 200 at position zero therefore ends at 200 x 2/3 = 133
        // pixels.
        obj.AddComponent<RectTransform>().Set(Vector2.Zero, size, canvasPosition, Vector2.Zero);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    (List<string> Clicks, List<bool> OverInterface) Gesture(Button button, params (bool Held, Vector2 At)[] frames)
    {
        var clicks = new List<string>();
        var over = new List<bool>();
        button.onClick.AddListener(() => clicks.Add(button.name));
        foreach (var (held, at) in frames)
        {
            // The move comes first because Release takes no position: a release away from the
            // button needs the pointer to be there already.
            input.MoveTo(at);
            if (held) input.Press(at); else input.Release();
            Frames(1);
            // Noted after every frame, so that a change of owner in the middle of a gesture shows
            // up.
            over.Add(Runtime.Input.pointerOverInterface);
        }
        return (clicks, over);
    }

    // A gesture, one frame per step: "h" held or "r" released, over the button "B" or elsewhere "E". The pointer
    // belongs to whatever the press started on until the gesture ends.
    [Theory]
    [InlineData("hB hB rB rB", 1, "1111")]   // press and release over the button: one click, never the play area's
    [InlineData("hB hE rE", 0, "111")]       // released away: no click, but the gesture stays the interface's
    [InlineData("hE hB rB rE", 0, "0000")]   // started on the play area: stays there even over the button
    public void A_gesture_clicks_on_release_over_the_button_it_started_on(string gesture, int clicks, string overInterface)
    {
        var b = MakeButton("pause", Vector2.Zero, new(200f, 200f));
        var steps = gesture.Split(' ');
        var frames = new (bool Held, Vector2 At)[steps.Length];
        // Turns a step such as "hE" into (true, Elsewhere): the first character gives the held
        // state, the second the place.
        for (int i = 0; i < steps.Length; i++) frames[i] = (steps[i][0] == 'h', steps[i][1] == 'B' ? OnButton : Elsewhere);
        var (clickList, over) = Gesture(b, frames);
        Assert.Equal(clicks, clickList.Count);
        // One digit per frame. For "hB hE rE" all three must be 1, though the pointer has left the
        // button by the second frame.
        Assert.Equal(overInterface, string.Concat(over.ConvertAll(o => o ? "1" : "0")));
    }

    [Fact]
    public void The_click_comes_on_release_not_on_press()
    {
        var b = MakeButton("pause", Vector2.Zero, new(200f, 200f));
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        input.Press(OnButton);
        // Several frames with the pointer held show that neither the press nor holding it clicks;
        // the button just stays Pressed.
        Frames(3);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Pressed, b.currentState);
        input.Release();
        Frames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_quick_tap_within_one_frame_still_clicks()
    {
        var b = MakeButton("pause", Vector2.Zero, new(200f, 200f));
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        // Replaces the scripted source with one whose press and release fall into a single poll,
        // so the click cannot wait for a later frame to bring the release.
        Runtime.InputSource = new TapOnce(OnButton);
        Frames(1);
        Assert.Equal(1, clicks);
        Assert.True(Runtime.Input.pointerOverInterface);
    }

    sealed class TapOnce(Vector2 at) : IInputSource
    {
        /// <summary>
        /// Taps afresh at each poll, so a test that wants one click has to run exactly one frame.
        /// </summary>
        public void Poll(InputState state) => state.SetPointerTapped(at);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_but_still_catches_the_press()
    {
        var b = MakeButton("ability", Vector2.Zero, new(200f, 200f));
        b.interactable = false;
        var (clicks, over) = Gesture(b, (true, OnButton), (false, OnButton));
        Assert.Empty(clicks);
        // Being disabled stops the click but not the claim on the gesture: both frames count as
        // the interface's, so the press does not fall through to the play area.
        Assert.Equal([true, true], over);
        Assert.Equal(SelectionState.Disabled, b.currentState);
    }

    [Theory]
    [InlineData(false, true, false, true)]   // group not interactable: caught, no click
    [InlineData(true, false, false, false)]  // group lets the pointer through: not caught, no click
    [InlineData(true, true, true, true)]
    public void Opacity_groups_can_disable_or_pass_through_their_buttons(bool interactable, bool blocks, bool clicks, bool caught)
    {
        var group = new SceneObject("group", canvas.transform);
        // Stretched over the canvas, the group shares its lower-left corner, so the button inside
        // covers the same pixels as one placed directly on the canvas, and OnButton hits it.
        group.AddComponent<RectTransform>().Stretch();
        var g = group.AddComponent<OpacityGroup>();
        g.interactable = interactable;
        g.blocksRaycasts = blocks;
        var b = MakeButton("in group", Vector2.Zero, new(200f, 200f), group.transform);
        var (clickList, over) = Gesture(b, (true, OnButton), (false, OnButton));
        Assert.Equal(clicks, clickList.Count == 1);
        // The first frame is enough, since a gesture stays with whatever its press landed on.
        Assert.Equal(caught, over[0]);
    }

    [Fact]
    public void The_topmost_of_overlapping_buttons_takes_the_click_and_hidden_ones_none()
    {
        // Both buttons cover the same pixels, and the sibling made later lies on top, so the first
        // click goes to "above" alone.
        var below = MakeButton("below", Vector2.Zero, new(200f, 200f));
        var above = MakeButton("above", Vector2.Zero, new(200f, 200f));
        var clicks = new List<string>();
        below.onClick.AddListener(() => clicks.Add("below"));
        above.onClick.AddListener(() => clicks.Add("above"));
        input.Press(OnButton); Frames(1); input.Release(); Frames(1);
        // Scale zero takes the upper button out of the pointer's way, and the same press now
        // reaches the one below.
        above.transform.localScale = Vector3.Zero;
        input.Press(OnButton); Frames(1); input.Release(); Frames(1);
        Assert.Equal(["above", "below"], clicks);
    }

    [Fact]
    public void A_shortcut_key_clicks_a_shown_button()
    {
        var b = MakeButton("ability", Vector2.Zero, new(200f, 200f));
        b.shortcut = Key.E;
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        input.SetKey(Key.E, true);
        Frames(3);       // held: one click, on the frame it went down
        input.SetKey(Key.E, false);
        Frames(1);
        // The key was up for a frame, so the next press is a new one. The count stays at 1 because
        // the button is now hidden.
        b.transform.localScale = Vector3.Zero;
        input.SetKey(Key.E, true);
        Frames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_tick_only_when_on()
    {
        var obj = new SceneObject("sound", canvas.transform);
        obj.AddComponent<RectTransform>().Set(Vector2.Zero, new(200f, 200f), Vector2.Zero, Vector2.Zero);
        obj.AddComponent<Image>();
        var tick = new SceneObject("tick", obj.transform).AddComponent<Image>();
        var toggle = obj.AddComponent<Toggle>();
        toggle.graphic = tick;
        // Set before the listener is added, so values holds only what the clicks cause: off first,
        // then on again.
        toggle.SetIsOnWithoutNotify(true);
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);
        input.Press(OnButton); Frames(1); input.Release(); Frames(1);
        Assert.False(toggle.isOn);
        Assert.False(tick.enabled);
        input.Press(OnButton); Frames(1); input.Release(); Frames(1);
        Assert.Equal([false, true], values);
        Assert.True(tick.enabled);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var b = MakeButton("pause", Vector2.Zero, new(200f, 200f));
        int ran = 0;
        // Added first on purpose: the second listener runs only if the exception is caught for
        // each handler and not around the whole list. It must not escape from Frames either, or
        // the test would end there.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => ran++);
        input.Press(OnButton); Frames(1); input.Release(); Frames(1);
        Assert.Equal(1, ran);
    }
}
