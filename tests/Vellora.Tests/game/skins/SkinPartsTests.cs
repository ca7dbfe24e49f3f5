/*
 * Exercises skin switching, sprite loading and a frame-by-frame button animation on hand-built
 * objects. Blank sprites are told apart by name, so no artwork is needed except for the one sprite
 * loaded by path. The skin manager is woken after its targets and skins are filled in, then driven
 * through skin numbers while the renderer, the transform and the stored preference are checked.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Skins;

/// <summary>Cosmetic skin records and the boutique's animated buy button, on small fixtures.</summary>
public class SkinPartsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SkinPartsTests() => Log.EchoToConsole = false;

    public void Dispose() => host.Dispose();

    static Sprite Blank(string name) => new(name, new Texture(name, 1, 1));

    [LogsErrors("a skin past the last is asked for on purpose")]
    [Fact]
    public void A_skin_without_a_fixed_position_leaves_the_target_where_the_previous_skin_put_it()
    {
        var holder = new SceneObject("Pot");
        // Keeps the manager asleep until its name, targets and skins are set, because waking it
        // applies a skin and stores the choice.
        holder.SetActive(false);
        var renderer = holder.AddComponent<SpriteRenderer>();
        var skins = holder.AddComponent<GenericSkinManager>();
        skins.ManagerName = "test_skins";
        skins.targets = new[] { new SpriteTarget { renderer = renderer } };
        skins.chunks = new[]
        {
            new SpriteChunks { spriteChunks = new[] { new SpriteData { _sprite = Blank("a") } } },
            new SpriteChunks { spriteChunks = new[] { new SpriteData { _sprite = Blank("b"), fixedPosition = new Vector3(1, 2, 0) } } },
            new SpriteChunks { spriteChunks = new[] { new SpriteData { _sprite = Blank("c") } } },
        };
        holder.SetActive(true);
        // The manager's name is the preference key. Reading 0 with a fallback of -1 shows that the
        // first skin was stored, not just assumed.
        Assert.Equal(0, Prefs.GetInt("test_skins", -1));
        Assert.Equal(Vector3.Zero, renderer.Transform.LocalPosition);

        skins.SetSkin(1);
        // Skin 1 moves the target to (1, 2, 0). Skin 2 has no fixed position, so it changes the
        // sprite but does not move the target back to the origin.
        skins.SetSkin(2);
        Assert.Equal("c", renderer.Sprite!.Name);
        Assert.Equal(new Vector3(1, 2, 0), renderer.Transform.LocalPosition);
        Assert.Equal(2, Prefs.GetInt("test_skins", -1));

        // Three skins have indices 0 to 2, so 3 is refused: an error is logged and the current
        // skin stays 2.
        skins.SetSkin(3);
        Assert.Equal(2, skins.currentID);
    }

    [Fact]
    public void The_sprite_path_joins_folder_first_name_id_and_second_name_and_the_sprite_is_kept()
    {
        var data = new SpriteData();
        var sprite = data.GetSprite(7, "Cauldrons/", "", "/pot");
        Assert.NotNull(sprite);
        Assert.Same(Engine.Resources.Load<Sprite>("Cauldrons/7/pot"), sprite);
        // The sprite found for id 7 is kept in the record, so asking for id 3 afterwards returns
        // the same one and ignores the new path.
        Assert.Same(sprite, data.GetSprite(3, "Cauldrons/", "", "/pot"));
    }

    [Fact]
    public void The_buy_button_shows_sprite_1_at_0_3_seconds_and_sprite_0_again_at_1_second()
    {
        var holder = new SceneObject("Buy", isUi: true);
        var frames = holder.AddComponent<AlchemistBuyBTN>();
        frames.img = holder.AddComponent<Image>();
        frames.sprites = Enumerable.Range(0, 4).Select(i => Blank("frame " + i)).ToArray();
        host.RunUntil(() => Time.Elapsed >= 0.3f);
        // One more frame runs after the time is reached, so the button has updated at a time past
        // the mark before its sprite is read.
        host.RunFrames(1);
        Assert.Equal("frame 1", frames.img.Sprite!.Name);
        host.RunUntil(() => Time.Elapsed >= 1.0f);
        host.RunFrames(1);
        // There are four sprites, so seeing the first again at one second means the cycle has come
        // round.
        Assert.Equal("frame 0", frames.img.Sprite!.Name);
    }
}
