/*
 * Builds the page with the shared ResultPageRecipe, hides the widgets this scene does not use, and
 * copies the others into a ResultSceneController, which runs the screen from then on.
 */
using Orvane.Platform;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>The result screen as a scene of its own, on the result page's layout.</summary>
public static class ResultScene
{
    public const string SceneName = "result";

    public static void Build(Scene scene)
    {
        var root = Ui.Screen("Result");
        Ui.Background(root.Transform);
        var content = Ui.Element(Ui.SafeArea(root.Transform).Transform, "Content").Fill();
        var (page, view, unlock) = ResultPageRecipe.Build(content.Transform, ResultPageRecipe.PageName);
        unlock.SceneObject.SetActive(false);
        view.retryButton?.SceneObject.SetActive(false);
        view.nextButton?.SceneObject.SetActive(false);
        view.stars?.SceneObject.SetActive(false);
        // The page stays inactive while the controller is added and its fields are filled, because
        // OnCreated subscribes to adsButton. If it ran with that field still null, the
        // subscription would be skipped and the bonus button would do nothing.
        page.SceneObject.SetActive(false);
        var controller = page.SceneObject.AddComponent<ResultSceneController>();
        (controller.timeText, controller.killText, controller.levelText) = (view.timeText, view.killText, view.levelText);
        (controller.goldText, controller.expText, controller.playerLevelText) = (view.goldText, view.expText, view.playerLevelText);
        (controller.expSlider, controller.adsButton) = (view.expSlider, view.adsButton);
        (controller.winUIs, controller.lossUIs) = (view.winUIs, view.lossUIs);
        view.titleText?.SceneObject.SetActive(false);
        page.SceneObject.SetActive(true);
        PopupRecipes.EnsureController();
    }
}
