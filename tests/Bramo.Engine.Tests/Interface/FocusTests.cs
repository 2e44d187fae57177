/*
 * Drives the interface focus with scripted key presses and checks which button holds it, whether
 * the ring shows and which clicks arrive. The constructor feeds a scripted keyboard to the runtime
 * and builds a canvas. MakeButton adds buttons that write their own name into the shared clicks
 * list, and Tap plays one key press over two frames. Each test runs a frame after building its
 * buttons, before the first key.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Interface;

/// <summary>Arrows and the d-pad move a focus ring between the shown buttons; Enter or A presses the focused one.</summary>
public sealed class FocusTests : RuntimeFixture
{
    readonly ScriptedKeyboard keyboard = new();
    readonly SceneObject canvas;
    readonly List<string> clicks = new();

    public FocusTests()
    {
        Runtime.InputSource = new DeviceInput(keyboard, null, null);
        Runtime.Input.SetScreenSize(1920, 1080);
        canvas = new SceneObject("_UI_");
        canvas.AddComponent<Canvas>();
    }

    InterfaceFocus Focus => InterfaceFocus.For(Runtime);

    /// <summary>
    /// Positions are offsets from the parent's centre with y growing upwards, so Down leads from y
    /// 200 to y 0. The listener captures the name, so clicks records which buttons were pressed and
    /// in what order.
    /// </summary>
    Button MakeButton(string name, float x, float y, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent ?? canvas.transform);
        obj.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), new Vector2(x, y));
        obj.AddComponent<Image>();
        var b = obj.AddComponent<Button>();
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// The frame after the release matters: without it, two taps of the same key in a row would
    /// look like one long hold.
    /// </summary>
    void Tap(KeyCode key)
    {
        keyboard.Hold(key);
        Frames(1);
        keyboard.Release(key);
        Frames(1);
    }

    // A menu: a column of three on the left, one button to their right, level with the middle one.
    void Menu()
    {
        MakeButton("jugar", -300f, 200f);
        MakeButton("opciones", -300f, 0f);
        MakeButton("salir", -300f, -200f);
        MakeButton("tienda", 300f, 0f);
        Frames(1);
    }

    /// <summary>
    /// The first key only brings up the ring, on "jugar", so Down, Down ends on "opciones". A
    /// fourth Down finds nothing below "salir" and stays there, without wrapping to the top. Right
    /// from "jugar" reaches "tienda" although it sits 200 lower, and Left from there picks
    /// "opciones", the one level with it.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Down }, "jugar")]
    [InlineData(new[] { KeyCode.Down, KeyCode.Down }, "opciones")]
    [InlineData(new[] { KeyCode.Down, KeyCode.Down, KeyCode.Down, KeyCode.Down }, "salir")]
    [InlineData(new[] { KeyCode.Down, KeyCode.Down, KeyCode.Right }, "tienda")]
    [InlineData(new[] { KeyCode.Down, KeyCode.Right }, "tienda")]
    [InlineData(new[] { KeyCode.Down, KeyCode.Right, KeyCode.Left }, "opciones")]
    [InlineData(new[] { KeyCode.Down, KeyCode.Down, KeyCode.Down, KeyCode.Up }, "opciones")]
    public void Steps_move_the_ring_to_the_nearest_button_that_way(KeyCode[] steps, string expected)
    {
        Menu();
        Assert.False(Focus.ringVisible);
        foreach (var k in steps) Tap(k);
        Assert.True(Focus.ringVisible);
        Assert.Equal(expected, Focus.focused!.name);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Enter_presses_the_focused_button_once_and_only_once_the_ring_shows()
    {
        Menu();
        // With the ring hidden, Enter merely reveals it; the press is used up and does not click
        // "jugar".
        Tap(KeyCode.Enter);
        Assert.Empty(clicks);
        Assert.True(Focus.ringVisible);
        Tap(KeyCode.Down);
        Tap(KeyCode.Enter);
        Assert.Equal(["opciones"], clicks);
        // Tap has already released the key and run a frame, so the button is back from pressed to
        // highlighted.
        Assert.Equal(SelectionState.Highlighted, Focus.focused!.currentState);
    }

    [Fact]
    public void A_panel_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        Menu();
        Tap(KeyCode.Down);
        Tap(KeyCode.Down);
        var panel = new SceneObject("Panel", canvas.transform);
        panel.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(800f, 600f), Vector2.Zero);
        MakeButton("volver", 0f, -200f, panel.transform);
        // Created after "volver" but placed higher, and it is the one that gets the focus, so
        // creation order does not decide.
        MakeButton("musica", 0f, 100f, panel.transform);
        Frames(1);
        Assert.Equal("musica", Focus.focused!.name);
        // A zero scale hides the panel while its objects stay alive. The focus then returns to
        // "opciones", where it was before, and not to the first button.
        panel.transform.localScale = Vector3.Zero;
        Frames(1);
        Assert.Equal("opciones", Focus.focused!.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buttons_that_cannot_be_pressed_or_focused_are_skipped(bool byFocusable)
    {
        Menu();
        // With the middle button out, the second Down must go from "jugar" to "salir", 400
        // straight down, and not to "tienda", 200 down but 600 to the side.
        var opciones = canvas.transform.Find("opciones")!.sceneObject.GetComponent<Button>()!;
        if (byFocusable) opciones.focusable = false;
        else opciones.interactable = false;
        Tap(KeyCode.Down);
        Tap(KeyCode.Down);
        Assert.Equal("salir", Focus.focused!.name);
    }

    [Theory]
    [InlineData("faded")]
    [InlineData("shrunk")]
    public void Buttons_the_player_cannot_see_are_skipped(string how)
    {
        Menu();
        var opciones = canvas.transform.Find("opciones")!;
        // Either way the button stays active and interactable: zero alpha makes it transparent,
        // and a scale of 0.01 turns 200 by 100 into 2 by 1.
        if (how == "faded") opciones.sceneObject.AddComponent<OpacityGroup>().alpha = 0f;
        else opciones.localScale = new Vector3(0.01f, 0.01f, 1f);
        Tap(KeyCode.Down);
        Tap(KeyCode.Down);
        Assert.Equal("salir", Focus.focused!.name);
    }

    [Fact]
    public void When_no_shown_button_takes_the_focus_the_ring_hides_and_Enter_presses_nothing()
    {
        var pausa = MakeButton("pausa", 0f, 300f);
        pausa.focusable = false;
        Frames(1);
        Tap(KeyCode.Down);
        Tap(KeyCode.Enter);
        Assert.False(Focus.ringVisible);
        Assert.Null(Focus.focused);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_shortcut_goes_to_the_button_on_the_upper_canvas()
    {
        MakeButton("atrasOpciones", 0f, 300f).shortcut = Key.Escape;
        var encima = new SceneObject("_UI_ENCIMA_");
        encima.AddComponent<Canvas>().sortingOrder = 10;
        // Same place and same key as the first button, so only the canvas order can tell them
        // apart; the single expected click shows that the lower button does not fire as well.
        MakeButton("atrasAjustes", 0f, 300f, encima.transform).shortcut = Key.Escape;
        Frames(1);
        Tap(KeyCode.Escape);
        Assert.Equal(["atrasAjustes"], clicks);
    }
}
