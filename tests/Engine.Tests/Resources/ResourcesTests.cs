/*
 * Checks how Engine.Resources finds, caches and reads assets under its root folder. The root is
 * static, so the constructor points it at a temporary folder and Dispose puts the earlier one
 * back. Tests write files with Write, load them by a path without extension and look at the asset
 * or the captured log. Loaded assets stay cached until Clear, or for pictures until a new back end
 * is used, so a test that wants a second read must drop the first.
 */
using System.Text.Json.Serialization;

namespace Engine.Tests.Resources;

public sealed partial class ResourcesTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root from before the
    /// test changes it.
    /// </summary>
    readonly string previousRoot = Engine.Resources.Root;
    readonly string folder = Directory.CreateTempSubdirectory("resources-").FullName;
    /// <summary>
    /// One level below the temporary folder, which leaves room for a file outside the root that is
    /// still deleted with the test.
    /// </summary>
    readonly string root;

    public ResourcesTests()
    {
        root = Directory.CreateDirectory(Path.Combine(folder, "resources")).FullName;
        Engine.Resources.Root = root;
    }

    public void Dispose()
    {
        Engine.Resources.Root = previousRoot;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Has a field and a property so that both ways of filling a member are tested. The field is
    /// read only because FixtureJson sets IncludeFields.
    /// </summary>
    public sealed class Recipe
    {
        public string Name = "";
        public int Price { get; set; }
    }

    /// <summary>
    /// Has the same shape as Recipe but is a type of its own, used where the context is added
    /// through AddJsonTypes beforehand.
    /// </summary>
    public sealed class ListedRecipe
    {
        public string Name = "";
        public int Price { get; set; }
    }

    /// <summary>
    /// Left out of FixtureJson on purpose, so that reading it must fail.
    /// </summary>
    public sealed class UnlistedNote
    {
        public string Text = "";
    }

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(Recipe))]
    [JsonSerializable(typeof(ListedRecipe))]
    sealed partial class FixtureJson : JsonSerializerContext;

    /// <summary>
    /// The caller gives no extension; txt, json, bytes and md files are all found. The asset is
    /// named by the last part of the path, "12" for "Book_1/12".
    /// </summary>
    [Theory]
    [InlineData("GameVersion", "GameVersion.txt")]
    [InlineData("Book_1/12", "Book_1/12.json")]
    [InlineData("Data/table", "Data/table.bytes")]
    [InlineData("Notes/readme", "Notes/readme.md")]
    public void TextAssetIsFoundByPathWithoutExtension(string path, string file)
    {
        // WriteAllText adds no byte order mark of its own, so the one in the string starts the
        // file, and it must be gone from the loaded text.
        Write(file, "\uFEFFhello ✓");
        var asset = Engine.Resources.Load<TextAsset>(path);
        Assert.NotNull(asset);
        Assert.Equal(path.Split('/')[^1], asset.Name);
        Assert.Equal("hello ✓", asset.Text);
    }

    [Fact]
    public void AssetIsLoadedOnceUntilCleared()
    {
        Write("GameVersion.txt", "1.0");
        var first = Engine.Resources.Load<TextAsset>("GameVersion");
        // The file changes on disk, but the cached instance is returned until Clear.
        Write("GameVersion.txt", "2.0");
        Assert.Same(first, Engine.Resources.Load<TextAsset>("GameVersion"));

        Engine.Resources.Clear();
        Assert.Equal("2.0", Engine.Resources.Load<TextAsset>("GameVersion")?.Text);
    }

    // Data read ahead while the window opens survives the window's back end; its pictures do not.
    [Fact]
    public void A_new_back_end_loads_pictures_again_and_keeps_data_and_texts()
    {
        Write("TimeConfig/Recipe.json", """{ "name": "Fire Blood" }""");
        Write("GameVersion.txt", "1.0");
        File.WriteAllBytes(Path.Combine(root, "room.png"), Convert.FromBase64String(OnePixelPng));
        // Texture loading depends on these loaders, so they are registered before the picture is
        // asked for.
        Graphics.RegisterLoaders();
        var recipe = Engine.Resources.LoadJson<Recipe>("TimeConfig/Recipe", FixtureJson.Default);
        var version = Engine.Resources.Load<TextAsset>("GameVersion");
        var picture = Engine.Resources.Load<Texture>("room");
        Assert.NotNull(picture);

        Graphics.Use(new HeadlessRenderer());

        Assert.Same(recipe, Engine.Resources.LoadJson<Recipe>("TimeConfig/Recipe", FixtureJson.Default));
        Assert.Same(version, Engine.Resources.Load<TextAsset>("GameVersion"));
        Assert.NotSame(picture, Engine.Resources.Load<Texture>("room"));
    }

    const string OnePixelPng = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==";

    [LogsErrors("a required asset is missing on purpose")]
    [Fact]
    public void MissingAssetIsNullAndLoggedOnlyWhenRequired()
    {
        using var capture = Log.Capture();
        Assert.Null(Engine.Resources.Load<TextAsset>("Nowhere/thing"));
        Assert.Empty(capture.Lines);

        // Asks for a different path from the first, so the answer cannot come from the earlier
        // miss.
        Assert.Null(Engine.Resources.Load<TextAsset>("Nowhere/other", required: true));
        Assert.True(capture.Contains(LogLevel.Error, "Missing resource: Nowhere/other"));
    }

    [LogsErrors("each path is refused with an error")]
    [Theory]
    [InlineData("../secret")]
    [InlineData("Book_1/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    public void PathLeavingTheResourceFolderIsRefused(string path)
    {
        // Lies just outside the root, where "../secret" would lead, so null there means the path
        // was refused and not that nothing was found.
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "no");
        using var capture = Log.Capture();
        Assert.Null(Engine.Resources.Load<TextAsset>(path));
        Assert.Single(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(path));
    }

    [Fact]
    public void RegisteredLoaderGetsTheFullPathWithoutExtension()
    {
        var asked = new List<string>();
        // Records each path it is called with, which shows both what the loader receives and how
        // often it runs.
        Engine.Resources.RegisterLoader(path =>
        {
            asked.Add(path);
            return new Recipe { Name = Path.GetFileName(path) };
        });

        Assert.Equal("Cyr", Engine.Resources.Load<Recipe>("FixedFonts/Cyr")?.Name);
        Engine.Resources.Load<Recipe>("FixedFonts/Cyr");
        // Two loads but one entry: the second was answered from the cache.
        Assert.Equal(new[] { Path.Combine(root, "FixedFonts", "Cyr") }, asked);
    }

    [Fact]
    public void JsonAssetReadsFieldsAndPropertiesInAnyCase()
    {
        // Neither key matches the case of its member: "name" fills the field Name and "PRICE" the
        // property Price.
        Write("TimeConfig/Recipe.json", """{ "name": "Fire Blood", "PRICE": 40 }""");
        var recipe = Engine.Resources.LoadJson<Recipe>("TimeConfig/Recipe", FixtureJson.Default);
        Assert.NotNull(recipe);
        Assert.Equal("Fire Blood", recipe.Name);
        Assert.Equal(40, recipe.Price);
        Assert.Null(Engine.Resources.LoadJson<Recipe>("TimeConfig/Missing", FixtureJson.Default));
    }

    [Fact]
    public void AContextAddedAgainOrAnewReadsItsTypesAlike()
    {
        // Adding the same context twice must neither throw nor disturb later reads.
        Engine.Resources.AddJsonTypes(FixtureJson.Default);
        Engine.Resources.AddJsonTypes(FixtureJson.Default);
        Write("TimeConfig/Listed.json", """{ "name": "Fire Blood", "PRICE": 40 }""");

        var recipe = Engine.Resources.LoadJson<ListedRecipe>("TimeConfig/Listed", FixtureJson.Default);
        // Without Clear the second LoadJson could return the cached recipe and never use the new
        // context instance.
        Engine.Resources.Clear();
        var again = Engine.Resources.LoadJson<ListedRecipe>("TimeConfig/Listed", new FixtureJson());

        Assert.Equal(("Fire Blood", 40), (recipe?.Name, recipe?.Price));
        Assert.Equal(("Fire Blood", 40), (again?.Name, again?.Price));
    }

    [LogsErrors("a type no JSON context knows is read on purpose")]
    [Fact]
    public void ATypeInNoContextIsNotReadAndNamedInAnError()
    {
        Write("Note.json", """{ "text": "stir twice" }""");
        using var capture = Log.Capture();

        Assert.Null(Engine.Resources.LoadJson<UnlistedNote>("Note", FixtureJson.Default));

        // The error must name both the type and the file, so a maintainer can tell which type to
        // list in a context.
        Assert.Single(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(typeof(UnlistedNote).FullName!) && line.Text.Contains("Note.json"));
    }

    [LogsErrors("the asset's JSON is broken on purpose")]
    [Fact]
    public void MalformedJsonIsLoggedAndGivesNull()
    {
        // The object breaks off after the comma, with no closing brace.
        Write("Broken.json", """{ "name": "Fire Blood", """);
        using var capture = Log.Capture();
        Assert.Null(Engine.Resources.LoadJson<Recipe>("Broken", FixtureJson.Default));
        Assert.Single(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("Broken.json"));
    }

    /// <summary>
    /// Makes the parent folders first, since WriteAllText does not create them and paths such as
    /// "Book_1/12.json" need one.
    /// </summary>
    void Write(string file, string text)
    {
        var full = Path.Combine(root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
