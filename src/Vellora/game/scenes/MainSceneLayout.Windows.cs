/// <summary>Where the room canvas's windows draw and the order the back key closes them in.</summary>
static partial class MainSceneLayout
{
    /// <summary>
    /// The canvas's windows bottom to top, all over the canvas's buttons: the panels, the shop over every panel
    /// that sends a short wallet to it, the messages, the yes/no box, the book fade, and the rate prompt and the
    /// tips over everything. Beside each, its place in the back-key chain: the messages and the settings close
    /// first, then the shop (which the panels open over themselves), the panels, the menu, and the tips last.
    /// The yes/no box answers the key itself; the fade and the rate prompt leave it alone.
    /// </summary>
    public static readonly (CanvasWindow window, int? backKeyPlace)[] Windows =
    {
        (CanvasWindow.Menu, 13),
        (CanvasWindow.Settings, 4),
        (CanvasWindow.Privacy, 3),
        (CanvasWindow.Daily, 6),
        (CanvasWindow.Alchemists, 11),
        (CanvasWindow.Cauldrons, 12),
        (CanvasWindow.Catalogue, 9),
        (CanvasWindow.Creations, 10),
        (CanvasWindow.Log, 8),
        (CanvasWindow.ItemDetail, 7),
        (CanvasWindow.Shop, 5),
        (CanvasWindow.OfferwallSuccess, 2),
        (CanvasWindow.OutOfApp, 1),
        (CanvasWindow.QuestionBox, null),
        (CanvasWindow.BookFade, null),
        (CanvasWindow.RatePrompt, null),
        (CanvasWindow.Tips, 14),
    };
}
