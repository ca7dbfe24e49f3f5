/*
 * Checks how a text label in the world reaches the renderer: its pixel position and size, its
 * outline, its line breaks and its visibility. The constructor installs a recorder and a main
 * camera that gives 100 pixels per unit, and each test then adds labels, runs one frame and reads
 * the recorded texts. The expected numbers rest on the recorder's text measure, half the font size
 * per character.
 */
using System.Numerics;

namespace Engine.Tests.World;

public sealed class WorldLabelTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly DrawRecorder renderer = new();

    public WorldLabelTests()
    {
        Graphics.Use(renderer);
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        eye.AddComponent<Camera>().OrthographicSize = 9.6f;
    }

    public void Dispose()
    {
        host.Dispose();
        Graphics.Use(new HeadlessRenderer());
    }

    WorldLabel MakeLabel(string text, Vector3 position)
    {
        var node = new SceneObject("timer");
        node.Transform.Position = position;
        var label = node.AddComponent<WorldLabel>();
        // The recorder makes a font face from the name and path without reading the file, so the
        // font need not exist.
        label.Font = new FontAsset("Test", "test-font.ttf");
        label.Text = text;
        label.FontSize = 0.5f;
        return label;
    }

    [Fact]
    public void The_countdown_is_centred_on_its_object_at_its_world_size()
    {
        // "12 s" measures 4 x 0.25 units; centred on (1, 2) its top left is at (0.5, 2.25): 100 pixels per unit.
        var label = MakeLabel("12 s", new Vector3(1, 2, 0));
        host.RunFrames(1);
        var text = renderer.Texts.Single();
        // World (0.5, 2.25) lies 50 pixels right of the screen centre (540, 960) and 225 above it.
        Assert.Equal(new Vector2(590, 735), text.TopLeft);
        Assert.Equal(50, text.Size, 3);
        Assert.True(label.IsVisible);
    }

    [Fact]
    public void The_outline_keeps_its_proportion_to_the_text()
    {
        var label = MakeLabel("59 s", Vector3.Zero);
        label.FontMaterial = new FontMaterial("Outlined", 3, Color.Black, Color.White);
        host.RunFrames(1);
        // A width of 3 for text of 50 canvas units is 3 pixels around text 50 pixels tall.
        Assert.Equal(9, renderer.Texts.Count);
        // The nine draws fit eight shifted copies and the text itself; the first and the last lie
        // the outline's width apart.
        Assert.Equal(3, Vector2.Distance(renderer.Texts[0].TopLeft, renderer.Texts[8].TopLeft), 3);
    }

    [Fact]
    public void A_wrapped_label_breaks_its_text_in_its_area_and_off_screen_it_is_not_visible()
    {
        var label = MakeLabel("New item found", new Vector3(0, 0, 0));
        // At 0.25 units per character "New item" is exactly 2 wide and must still fit, while the
        // whole text would need 3.5.
        label.Area = new Vector2(2, 2);
        var away = MakeLabel("away", new Vector3(30, 0, 0));
        host.RunFrames(1);
        Assert.Equal(new[] { "New item", "found" }, renderer.Texts.Select(t => t.Value));
        Assert.False(away.IsVisible);
    }
}
