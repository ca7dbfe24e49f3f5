using OstraFramework.Cheats;

/// <summary>The cheats manager's menu button, as the popup's toggle asks for it.</summary>
static class CheatsManagerMenu
{
    extension(CheatsManager manager)
    {
        public void ShowButtonInMenu() { }

        public void HideButtonMenu() { }
    }
}
