using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.LevelPlay;

/// <summary>
/// The lose card's cause and advice, written from the level manager's <see cref="Game_Manager.Cause"/> each time
/// the card shows, and its retry button, shown once a stop has been served.
/// </summary>
public sealed class LoseCard : Behaviour
{
    public UiText? title;
    public UiText? advice;
    public SceneObject? retry;
    public StopCheckpoint? checkpoint;

    /// <summary>The card, which gives up the retry row's height while there is nothing to retry from.</summary>
    public UiRect? card;
    public float retryRowHeight = 140f;

    private float _fullHeight = -1f;

    public override void OnEnable()
    {
        var (heading, line) = Explain(Engine.Singletons.Get<Game_Manager>()?.Cause);
        if (title is not null)
            title.Text = heading;
        if (advice is not null)
            advice.Text = line;
        var canRetry = checkpoint?.Last is not null;
        retry?.SetActive(canRetry);
        if (card is null)
            return;
        if (_fullHeight < 0f)
            _fullHeight = card.Size.Y;
        card.Size = card.Size with { Y = canRetry ? _fullHeight : _fullHeight - retryRowHeight };
    }

    public static (string Title, string Advice) Explain(LoseCause? cause) => cause switch
    {
        LoseCause.OutOfFuel => ("Out of Fuel", "Watch the gauge: refuel at a station, or call the tanker with the red button."),
        LoseCause.OutOfTime => ("Out of Time", "Keep moving between stops: the clock runs while the bus stands."),
        LoseCause.Wrecked => ("Bus Wrecked", "Every knock wears the bus: slow down near traffic and repair at a garage."),
        LoseCause.River => ("Lost in the River", "Keep to the streets and the bridge: the quay has no railing."),
        LoseCause.OffMap => ("Off the Map", "The city ends at its edge: stay on the streets."),
        _ => ("Level Failed", "The route is lost. Give it another go!"),
    };
}
