using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>
/// The bus showroom: browse the buses one at a time, buy a locked one with coins, select an owned one for the
/// levels ("BusNumber") and move on to level selection. Bus 0 is always owned; ownership is stored per bus and
/// only ever grows. The balance is read from the store at every use, never cached.
/// </summary>
public sealed class PlayerSelectionCamera : Behaviour
{
    public static PlayerSelectionCamera instance { get => Singletons.Get<PlayerSelectionCamera>()!; set => Singletons.Set(value); }

    public SceneObject? levels_Panel;
    public SceneObject? Select_Panel;
    public SceneObject? loadingpanel;
    public SceneObject? musicon;
    public SceneObject? musicof;
    public List<SceneObject?> vehicles = [];
    public UiText? totalXPText;

    /// <summary>Says why a purchase was refused ("Need 300 more coins"); cleared when the bus changes.</summary>
    public UiText? message;

    /// <summary>Asks before a purchase of 1,000 coins or more.</summary>
    public PurchaseConfirm? confirm;

    /// <summary>The browse arrows, greyed at the ends of the row.</summary>
    public UiButton? prevButton;
    public UiButton? nextButton;
    public SceneObject? selectButton;
    public SceneObject? unlockButton;
    internal List<int> unlockedCars = [];
    public SceneObject? CarLockimage;
    public SceneObject? CarLockPanel1;
    public SceneObject? CarLockPanel2;
    public SceneObject? CarUnlockBtn;
    public SceneObject? Rank1;
    public SceneObject? Rank2;
    public SceneObject? Rank3;
    internal int targetNumber;

    private int LastBus => vehicles.Count - 1;

    /// <summary>The price of bus <paramref name="bus"/> in coins, or null when it is not for sale.</summary>
    public static int? Price(int bus) => bus switch
    {
        1 => 10000,
        2 => 25000,
        3 => 10000,
        4 => 20000,
        _ => null,
    };

    public override void Awake() => instance = this;

    public override void Start()
    {
        ShowBalance(Settings.GetInt(StoredKeys.Totalxp));
        targetNumber = StoredBus();
        Badges(targetNumber);
        activateCar(targetNumber);
        initializeCarsUnlock();
        // Only a damaged save can name a bus that is not owned; show it locked rather than offer a dead select.
        if (unlockedCars.Count > targetNumber && unlockedCars[targetNumber] != 1)
            lockCar();
    }

    public override void Update() => ShowBalance(Settings.GetInt(StoredKeys.Totalxp));

    public void NextBike()
    {
        SoundManager.instance.buttonpress();
        if (message is not null)
            message.Text = "";
        if (targetNumber < LastBus)
            targetNumber++;
        Badges(targetNumber);
        activateCar(targetNumber);
        setCarsLock(targetNumber);
    }

    public void PrevBike()
    {
        SoundManager.instance.buttonpress();
        if (message is not null)
            message.Text = "";
        if (targetNumber > 0)
            targetNumber--;
        Badges(targetNumber);
        setCarsLock(targetNumber);
        activateCar(targetNumber);
    }

    /// <summary>BUY and UNLOCK: refused with "Need N more coins" when short, asked about first when big (see <see cref="Purchase"/>).</summary>
    public void buyCar()
    {
        if (Price(targetNumber) is not { } price)
        {
            SoundManager.instance.buttonpress();
            return;
        }
        var bus = targetNumber;
        Purchase.Offer(Settings, price, "this bus", message, confirm, () =>
        {
            if (bus == targetNumber)
                buyCarSettingsUpdate(Settings.GetInt(StoredKeys.Totalxp) - price);
        });
    }

    public void selectBike()
    {
        SoundManager.instance.buttonpress();
        if (targetNumber > LastBus)
            targetNumber = 0;
        if (!IsOwned(targetNumber))
            return;
        Settings.SetInt(StoredKeys.BusNumber, targetNumber);
        levels_Panel?.SetActive(true);
        Select_Panel?.SetActive(false);
    }

    public void cancelbutton()
    {
        SoundManager.instance.buttonpress();
        levels_Panel?.SetActive(false);
        Select_Panel?.SetActive(true);
    }

    public void Home()
    {
        SoundManager.instance.buttonpress();
        loadingpanel?.SetActive(true);
        Scenes.Load(SceneIndex.ConsentGate);
    }

    public void musiconclick() => MusicSwitch.Set(Scene, ObjectNames.ShowroomMusic, musicon, musicof, on: false);

    public void musicoffclick() => MusicSwitch.Set(Scene, ObjectNames.ShowroomMusic, musicon, musicof, on: true);

    internal void activateCar(int bus)
    {
        foreach (var vehicle in vehicles)
            vehicle?.SetActive(false);
        if (bus >= 0 && bus < vehicles.Count)
            vehicles[bus]?.SetActive(true);
    }

    internal void initializeCarsUnlock()
    {
        unlockedCars = [.. new int[vehicles.Count]];
        if (unlockedCars.Count > 0)
            unlockedCars[0] = 1;
        unlockCar();
        for (var n = 1; n < unlockedCars.Count; n++)
            unlockedCars[n] = Settings.GetInt(StoredKeys.Bus(n));
    }

    internal void setCarsLock(int bus)
    {
        if (IsOwned(bus))
            unlockCar();
        else
            lockCar();
    }

    internal void unlockCar()
    {
        selectButton?.SetActive(true);
        unlockButton?.SetActive(false);
        CarLockimage?.SetActive(false);
        CarUnlockBtn?.SetActive(false);
        if (targetNumber == 1)
            CarLockPanel1?.SetActive(false);
        if (targetNumber == 2)
            CarLockPanel2?.SetActive(false);
    }

    internal void lockCar()
    {
        selectButton?.SetActive(false);
        unlockButton?.SetActive(true);
        CarLockimage?.SetActive(true);
        CarUnlockBtn?.SetActive(true);
        if (targetNumber == 1)
            CarLockPanel1?.SetActive(true);
    }

    internal void buyCarSettingsUpdate(int totalXp)
    {
        Settings.SetInt(StoredKeys.Totalxp, totalXp);
        ShowBalance(totalXp);
        if (targetNumber < unlockedCars.Count)
            unlockedCars[targetNumber] = 1;
        Settings.SetInt(StoredKeys.Bus(targetNumber), 1);
        unlockCar();
    }

    // Buses 3 and above have no badge of their own: the badges stay as the last of buses 0 to 2 left them.
    private void Badges(int bus)
    {
        if (bus > 2)
            return;
        Rank1?.SetActive(bus == 0);
        Rank2?.SetActive(bus == 1);
        Rank3?.SetActive(bus == 2);
        CarLockPanel1?.SetActive(bus == 1);
        CarLockPanel2?.SetActive(bus == 2);
    }

    private bool IsOwned(int bus) => bus >= 0 && bus < unlockedCars.Count && unlockedCars[bus] == 1;

    private int StoredBus()
    {
        var stored = Settings.GetInt(StoredKeys.BusNumber);
        if (stored >= 0 && stored < vehicles.Count)
            return stored;
        Log.Warning($"Stored bus {stored} is not in the showroom; showing bus 0.");
        return 0;
    }

    private void ShowBalance(int balance) => NumberText.Show(totalXPText, balance);

    public override void LateUpdate()
    {
        if (prevButton is not null)
            prevButton.Interactable = targetNumber > 0;
        if (nextButton is not null)
            nextButton.Interactable = targetNumber < LastBus;
    }
}
