using System.Collections;
using Engine;
using OstrafellCrossPromo;

namespace Vellora.Desktop;

/// <summary>
/// A developer's look at the full-screen cross-promotion (--cross-promo): once a second it asks the manager to
/// show one, until it does or a minute has passed, so a first run can fetch the configuration and images first.
/// </summary>
static class CrossPromoPreview
{
    const int Attempts = 60;
    const float SecondsBetween = 1f;

    public static void Start(Host host) => host.StartRoutine(TryShowing());

    static IEnumerator TryShowing()
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            if (CrossPromoManager.Instance == null)
            {
                Log.Warning("No cross-promotion to preview: the game carries no store id (resources/CrossPromo/CrossPromoID.json)");
                yield break;
            }
            if (CrossPromoManager.Instance.ShowFullscreen()) yield break;
            yield return Wait.RealSeconds(SecondsBetween);
        }
    }
}
