/// <summary>The windows of the room's canvas: the panels the menu and the round buttons open, the messages, the yes/no box and the book fade.</summary>
public enum CanvasWindow
{
    Menu,
    Settings,
    Privacy,
    Daily,
    Alchemists,
    Cauldrons,
    Catalogue,
    Creations,
    Log,
    ItemDetail,
    Shop,
    OfferwallSuccess,
    OutOfApp,
    QuestionBox,
    BookFade,
    RatePrompt,
    Tips,
}
