using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Game.Ads;

/// <summary>
/// The consent gate: asks once whether adverts may be personalised, stores the answer and moves on to the next
/// scene. A stored answer lets the player through before the first frame, without showing the question.
/// </summary>
public sealed class DataCollectionControl : Behaviour
{
    public const int Accepted = 1;
    public const int Declined = 2;

    public SceneObject? consentPanel;

    public override void Awake()
    {
        if (IsAlive(consentPanel))
            consentPanel!.SetActive(false);
    }

    public override void Start()
    {
        switch (Settings.GetInt(StoredKeys.PersonalAds))
        {
            case Accepted:
                Personalads();
                break;
            case Declined:
                NonPersonalads();
                break;
            default:
                if (IsAlive(consentPanel))
                    consentPanel!.SetActive(true);
                else
                    Log.Error("The consent gate has no question panel to show.");
                break;
        }
    }

    public void Personalads() => Answer(Accepted);

    public void NonPersonalads() => Answer(Declined);

    private void Answer(int value)
    {
        Settings.SetInt(StoredKeys.PersonalAds, value);
        Scenes.Load(Scenes.ActiveIndex + 1);
    }
}
