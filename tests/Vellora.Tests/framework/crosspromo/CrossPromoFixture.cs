using System.Text.Json;
using Engine;
using Ostrafell.OstraFramework;
using OstrafellCrossPromo;
using Vellora.Tests.Web;

namespace Vellora.Tests.Framework;

/// <summary>
/// The cross-promotion against a loopback service: a data folder and a resource folder of its own (with the
/// store id), the GraphQL endpoint, the image server under "/cdn/" and simple item templates.
/// </summary>
public sealed class CrossPromoFixture : IDisposable
{
    public const string StoreId = "invalid.example.vellora";
    public readonly FrameworkFixture Framework = new();
    public readonly LoopbackServer Server = new();
    readonly string folder = Directory.CreateTempSubdirectory("vellora-crosspromo-").FullName;
    public readonly List<string> Opened = new();

    public CrossPromoFixture(string? storeId = StoreId)
    {
        App.UseDataFolder(Path.Combine(folder, "data"));
        Engine.Resources.Root = Path.Combine(folder, "resources");
        if (storeId != null)
        {
            Directory.CreateDirectory(Path.Combine(folder, "resources", "CrossPromo"));
            File.WriteAllText(Path.Combine(folder, "resources", "CrossPromo", "CrossPromoID.json"), JsonSerializer.Serialize(new { googleId = storeId }));
        }
        ServiceSettings.Current = new ServiceSettings { CrossPromoGraphApi = Server.Url("/graphql") };
        CrossPromoManager.LinkOpener = url => { Opened.Add(url); return true; };
        foreach (var path in new[] { CrossPromoManager.FullscreenPortraitTemplatePath, CrossPromoManager.FullscreenLandscapeTemplatePath, CrossPromoManager.PopupTemplatePath, CrossPromoManager.LargeBannerTemplatePath, CrossPromoManager.IconTemplatePath })
            Templates.Register(path, parent => Item(parent, path.Split('/')[^1]));
    }

    public HeadlessHost Host => Framework.Host;
    public static string Cache => CrossPromoManager.CacheFolder;

    static SceneObject Item(SceneObject? parent, string name)
    {
        var item = new SceneObject(name, parent, isUi: true);
        item.SetActive(false);
        var promo = item.AddComponent<CrossPromoItem>();
        promo.promoImage = item.AddComponent<Image>();
        return item;
    }

    public CrossPromoManager Build() => CrossPromoManager.Build(new SceneObject("Ostra"));

    /// <summary>A configuration reply promoting the apps, with the images under the fixture's "/cdn/".</summary>
    public string Reply(int spacing, params Promoted[] apps) => Reply(Server.Url("/cdn/"), spacing, apps);

    /// <summary>A configuration reply promoting the apps, with the images under the given address.</summary>
    public static string Reply(string cdnUrl, int spacing, params Promoted[] apps) => JsonSerializer.Serialize(new
    {
        data = new
        {
            application = new { id = "self", name = "Vellora", googleId = StoreId, spacingLength = spacing, crossSale = apps.Select(app => app.Json()) },
            cdnUrl,
        },
    });

    /// <summary>Stores a reply as received the given seconds ago, as a former run would have.</summary>
    public void Cached(string reply, long secondsAgo)
    {
        Prefs.SetString(CrossPromoManager.PlayPrefsJsonKey, reply);
        Prefs.SetString(CrossPromoManager.PlayPrefsTimeKey, (CrossPromoManager.UnixNow() - secondsAgo).ToString());
    }

    public static byte[] Png(int width = 4, int height = 6)
    {
        using var stream = new MemoryStream();
        PngWriter.Write(stream, width, height, new byte[width * height * 4]);
        return stream.ToArray();
    }

    /// <summary>A picture whose header reads well but which does not decode: "cut short", "rows missing" or "20000x20000".</summary>
    public static byte[] DamagedPng(string kind)
    {
        var whole = Png(32, 24);
        return kind switch
        {
            "cut short" => whole[..(whole.Length - 20)],
            "rows missing" => Announcing(Png(32, 12), 32, 24),
            _ => Announcing(whole, 20000, 20000),
        };
    }

    // The header's width and height replaced, the image data left as it was.
    static byte[] Announcing(byte[] png, int width, int height)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    public static void PutInCache(string appId, string file, byte[]? bytes = null)
    {
        Directory.CreateDirectory(Path.Combine(Cache, appId));
        File.WriteAllBytes(Path.Combine(Cache, appId, file), bytes ?? Png());
    }

    public void Dispose()
    {
        Server.Dispose();
        Framework.Dispose();
        Screen.Width = Screen.DefaultWidth;
        Screen.Height = Screen.DefaultHeight;
        Directory.Delete(folder, recursive: true);
    }

    public sealed record Promoted(string Id, int Weight = 1, string GoogleId = "", string ClickUrl = "", string ImpressionUrl = "", params Media[] Media)
    {
        public object Json() => new
        {
            id = Id,
            name = Id,
            googleId = GoogleId == "" ? "invalid.example." + Id : GoogleId,
            media = Media.Select(m => new { filename = m.File, imageSize = m.Size, enabled = m.Enabled }),
            weight = Weight,
            impressionUrl = ImpressionUrl,
            clickUrl = ClickUrl,
        };
    }

    public sealed record Media(string File, string Size = Portrait, bool Enabled = true);

    public const string Portrait = "INTERSTITIAL_PORTRAIT_1536x2048";
    public const string Landscape = "INTERSTITIAL_LANDSCAPE_2048x1536";
}
