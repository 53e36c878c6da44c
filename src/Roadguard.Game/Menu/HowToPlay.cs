/*
 * Stops game time through the time scale when the overlay awakes, and ScapeTutorial starts it
 * again, hides the overlay and destroys its camera display if there is one.
 */
using Roadguard.Platform;

namespace Roadguard.Game.Menu;

/// <summary>A tutorial overlay that holds game time still until the player dismisses it.</summary>
public sealed class HowToPlay : Component
{
    public GameObject? cameraDisplay;
    public GameObject[] tobeHide = [];

    protected override void Awake()
    {
        HideAll();
        // Comes after HideAll, so the overlay shows even if tobeHide lists it.
        GameObject.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void ScapeTutorial()
    {
        // Time returns to normal speed, not to an earlier scale.
        Time.TimeScale = 1f;
        HideAll();
        if (cameraDisplay is not null)
        {
            Destroy(cameraDisplay);
        }

        GameObject.SetActive(false);
    }

    private void HideAll()
    {
        foreach (var hidden in tobeHide)
        {
            hidden.SetActive(false);
        }
    }
}
