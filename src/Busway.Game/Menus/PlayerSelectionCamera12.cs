using System.Globalization;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>
/// The car gallery: the same browse, buy and select as the bus showroom, but the camera glides to the car on
/// display instead of cars being swapped. It keeps its own balance ("TotalXP"), ownership ("car_" + n) and
/// selection ("CarNumber"), which nothing else in the game credits or reads.
/// </summary>
public sealed class PlayerSelectionCamera12 : Behaviour
{
    public SceneObject? levels_Panel;
    public SceneObject? Select_Panel;
    public SceneObject? mainCam;
    public SceneObject? loadingpanel;
    public SceneObject? musicon;
    public SceneObject? musicof;
    /// <summary>Where each car stands; only the positions are read.</summary>
    public List<SceneObject?> camTargets = [];
    public UiText? totalXPText;

    /// <summary>Says why a purchase was refused ("Need 300 more coins").</summary>
    public UiText? message;

    /// <summary>Asks before a purchase of 1,000 coins or more.</summary>
    public PurchaseConfirm? confirm;
    public SceneObject? lockScreen;
    public SceneObject? selectButton;
    public SceneObject? unlockButton;
    internal List<int> unlockedCars = [];
    /// <summary>The price shown for each car; the charge follows <see cref="Price"/>, which may differ.</summary>
    public List<int> carsPrices = [];
    public SceneObject? carPriceText;
    internal int targetNumber;

    private int LastCar => camTargets.Count - 1;

    /// <summary>The price charged for car <paramref name="car"/>, or null when it is not for sale.</summary>
    public static int? Price(int car) => car switch
    {
        1 => 2000,
        2 => 5000,
        3 => 10000,
        4 => 20000,
        _ => null,
    };

    public override void Start()
    {
        ShowBalance(Settings.GetInt(StoredKeys.TotalXP));
        initializeCarsUnlock();
    }

    public override void Update()
    {
        if (mainCam is null || targetNumber >= camTargets.Count || camTargets[targetNumber] is not { } target)
            return;
        var from = mainCam.Transform.Position;
        var t = MathF.Min(2f * Time.Delta, 1f);
        mainCam.Transform.Position = from + (target.Transform.Position - from) * t;
    }

    public void NextBike()
    {
        SoundManager.instance.buttonpress();
        if (targetNumber < LastCar)
            targetNumber++;
        setCarPrice();
        setCarsLock(targetNumber);
    }

    public void PrevBike()
    {
        SoundManager.instance.buttonpress();
        if (targetNumber > 0)
            targetNumber--;
        setCarsLock(targetNumber);
        setCarPrice();
    }

    /// <summary>BUY: refused with "Need N more coins" when short, asked about first when big (see <see cref="Purchase"/>).</summary>
    public void buyCar()
    {
        if (Price(targetNumber) is not { } price)
            return;
        var car = targetNumber;
        Purchase.Offer(Settings, price, "this car", message, confirm, () =>
        {
            if (car == targetNumber)
                buyCarSettingsUpdate(Settings.GetInt(StoredKeys.TotalXP) - price);
        }, StoredKeys.TotalXP);
    }

    public void selectBike()
    {
        SoundManager.instance.buttonpress();
        if (targetNumber > LastCar)
            targetNumber = 0;
        if (!IsOwned(targetNumber))
            return;
        Settings.SetInt(StoredKeys.CarNumber, targetNumber);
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

    internal void setCarPrice()
    {
        if (carPriceText?.Get<UiText>() is not { } label)
            return;
        label.Text = targetNumber < carsPrices.Count
            ? "XP: " + carsPrices[targetNumber].ToString(CultureInfo.InvariantCulture)
            : "XP: ";
    }

    internal void initializeCarsUnlock()
    {
        unlockedCars = [.. new int[camTargets.Count]];
        if (unlockedCars.Count > 0)
            unlockedCars[0] = 1;
        unlockCar();
        for (var n = 1; n < unlockedCars.Count; n++)
            unlockedCars[n] = Settings.GetInt(StoredKeys.Car(n));
    }

    internal void setCarsLock(int car)
    {
        if (IsOwned(car))
            unlockCar();
        else
            lockCar();
    }

    internal void unlockCar()
    {
        lockScreen?.SetActive(false);
        selectButton?.SetActive(true);
        unlockButton?.SetActive(false);
        carPriceText?.SetActive(false);
    }

    internal void lockCar()
    {
        lockScreen?.SetActive(true);
        selectButton?.SetActive(false);
        unlockButton?.SetActive(true);
        carPriceText?.SetActive(true);
    }

    internal void buyCarSettingsUpdate(int totalXp)
    {
        Settings.SetInt(StoredKeys.TotalXP, totalXp);
        ShowBalance(totalXp);
        if (targetNumber < unlockedCars.Count)
            unlockedCars[targetNumber] = 1;
        Settings.SetInt(StoredKeys.Car(targetNumber), 1);
        unlockCar();
    }

    private bool IsOwned(int car) => car >= 0 && car < unlockedCars.Count && unlockedCars[car] == 1;

    private void ShowBalance(int balance) => NumberText.Show(totalXPText, balance);
}
