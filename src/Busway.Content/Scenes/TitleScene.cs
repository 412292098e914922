using Busway.Content.Menus;
using Busway.Content.Sounds;
using Busway.Content.UiKit;
using Busway.Game.LevelPlay;
using Busway.Game.Menus;
using Busway.Runtime.Audio;
using Busway.Runtime.Scenes;

namespace Busway.Content.Scenes;

/// <summary>
/// The title, index 1: the title menu over a street scene, with its settings, store links, exit, the choice of
/// driving input that leads on to the menu scene, and the car gallery.
/// </summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
        var sounds = scene.Create("SoundManager");
        sounds.Add<AudioSource>();
        sounds.Add(new SoundManager { sounds = [.. SoundBank.Cues] });

        var set = TitleStage.Build(scene, SoundBank.MenuMusic);
        var menu = scene.Create("Title Menu").Add<MainMenuaManager>();
        var canvas = UiFactory.Canvas(scene, "Title Canvas");
        menu.MainPanel = TitleMenuArt.MainPanel(canvas, menu, out var galleryButton);
        menu.ControlsPanel = TitleMenuArt.InputPanel(canvas, menu);
        menu.settingspanel = TitleMenuArt.SettingsPanel(canvas, menu);
        menu.RateUsPanel = TitleMenuArt.RateUsPanel(canvas, menu);
        menu.MorePanel = TitleMenuArt.MorePanel(canvas, menu);
        menu.ExitPanel = TitleMenuArt.ExitPanel(canvas, menu);
        menu.LoadingPanel = MenuArt.Loading(canvas, "Title Loading Panel");

        var gallery = CarGallery.Build(scene, menu, menu.LoadingPanel, SoundBank.MenuMusic);
        var main = menu.MainPanel;
        galleryButton.Bind(() =>
        {
            SoundManager.instance.buttonpress();
            menu.hideAllPanels();
            main.SetActive(false);
            set.SetActive(false);
            gallery.Set.SetActive(true);
            gallery.Canvas.SetActive(true);
        });
    }
}
