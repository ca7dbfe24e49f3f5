/*
 * Builds the splash scene's age pad and returns its shade object, switched off. AddAgeGate lays a
 * paper panel over the shade and hands the age label and the keys to the AgeGateNumpad on that
 * shade; no press is handled here. DigitKey and KeyPosition place the keys on a grid of three
 * columns and four rows.
 */
using System.Globalization;
using System.Numerics;
using ContentTables;
using Engine;
using L = SplashSceneLayout;
using W = WidgetLayout;

/// <summary>The age pad of the splash scene: the question, the typed age and the twelve keys.</summary>
static partial class SplashScene
{
    static SceneObject AddAgeGate(SceneObject layer)
    {
        var gate = Shade(layer, "Age gate");
        var panel = Paper(gate, L.AgePanelSize);
        var pad = gate.AddComponent<AgeGateNumpad>();
        pad.agegateUI = gate;
        StartupText(panel, "Question", L.AgeQuestionPosition, L.AgeQuestionSize, L.AgeQuestionFontSize, texts => texts.ageQuestion).Color = L.AgeText;
        pad.ageText = MainSceneLayout.Kit.Text(panel, "Age", L.AgeTextPosition, L.AgeTextSize, L.AgeTextFontSize, W.TimerBackground);

        // Digits fill the rows from the left: 6 gives column 5 % 3 = 2 and row 5 / 3 = 1.
        for (int digit = 1; digit <= 9; digit++)
            pad.numPadButtons.Add(DigitKey(panel, digit, (digit - 1) % 3, (digit - 1) / 3));
        // Zero is added last, so it sits at index 9 of the list while digits 1 to 9 sit at index
        // digit - 1.
        pad.numPadButtons.Add(DigitKey(panel, 0, 1, 3));
        pad.backButton = UiKit.IconButton(panel, "Erase", KeyPosition(0, 3), L.KeySize, W.RedButton, W.ArrowLeftIcon);
        pad.okButton = MainSceneLayout.Kit.Button(panel, "Accept", KeyPosition(2, 3), L.KeySize, W.GreenButton, GameText.For(Game.rowIds.general_ok));
        gate.SetActive(false);
        return gate;
    }

    static Button DigitKey(SceneObject panel, int digit, int column, int row)
    {
        var key = UiKit.IconButton(panel, "Key " + digit, KeyPosition(column, row), L.KeySize, W.GoldButton, null);
        var label = MainSceneLayout.Kit.Text(key.Object, "Digit", Vector2.Zero, L.KeySize, L.KeyFontSize, null);
        label.Text = digit.ToString(CultureInfo.InvariantCulture);
        return key;
    }

    /// <summary>
    /// Callers pass columns 0 to 2 and rows 0 to 3, which index the layout's tables directly.
    /// </summary>
    static Vector2 KeyPosition(int column, int row) => new(L.KeyColumnsX[column], L.KeyRowsY[row]);
}
