
/*
 * Connects the tour's page text, carousel and reader by handing them the same scene objects, then
 * binds the read and close buttons. Apply looks its objects up by name, so the screen must be
 * built first, and the caller must already have made the exit component. The carousel's text label
 * sits on the object the reader is given, so both work on one page text.
 */
namespace Viscera.Content;

/// <summary>
/// The slide panel with the guided tour: its speech, the reader of its pages, the carousel and its
/// buttons, and which speech controls follow whether speech can sound.
/// </summary>
public static class TourBindings
{
    public static void Apply(Scene scene, Exitscript exit)
    {
        SceneObject O(string name) => scene.Require(name);
        var canvas = O(ScreenNames.Canvas);
        var tour = O(ScreenNames.TourPanel);
        exit.Gslide = tour;
        exit.audio1 = tour;
        var tourSpeech = tour.AddComponent<TTSDemoSceneManagerinfo>();
        tourSpeech.c = Theme.Text;
        var pageText = O(ScreenNames.TourText);
        // This reader sits on its own child of the panel; the read button, the speech check and
        // the close controls share this one instance.
        var reader = scene.Create(ScreenNames.TourReader, tour).AddComponent<tts_forscroll>();
        reader.contant = pageText;
        reader.Audioicon1 = O(ScreenNames.TourReadIcon);
        reader.Audioiobj = O(ScreenNames.TourReadIcon);
        reader.c = Theme.Text;
        // A second reader, on the canvas, gets the same page text but no icon, and no button is
        // bound to it here.
        var canvasReader = canvas.AddComponent<tts_forscroll>();
        canvasReader.contant = pageText;
        canvasReader.c = Theme.Text;
        var carousel = O(ScreenNames.TourCarousel).GetComponent<ScrollSnapRect>()!;
        carousel.prevButton = carousel.prevButtonTem = O(ScreenNames.TourPrevButton);
        carousel.nextButton = carousel.nextButtonTem = O(ScreenNames.TourNextButton);
        carousel.unselectedPage = ShellIcons.PageDot;
        carousel.selectedPage = ShellIcons.PageBar;
        carousel.pageSelectionIcons = O(ScreenNames.TourPageIcons).RectTransform;
        carousel.Audioicon = carousel.audic = O(ScreenNames.TourReadIcon);
        carousel.colorsel = Theme.Text;
        // Both arrays come from the same page list in the same order, so one index gives a page's
        // title and its text.
        carousel.oname = TourContent.Pages.Select(p => p.Name).ToArray();
        carousel.info = TourContent.Pages.Select(p => p.Text).ToArray();
        carousel.objname = O(ScreenNames.TourTitle).GetComponent<TextLabel>();
        carousel.infoname = pageText.GetComponent<TextLabel>();
        carousel.myScrollRect = O(ScreenNames.TourTextScroll).GetComponent<ScrollView>();
        var speechCheck = canvas.AddComponent<SpeechAvailability>();
        speechCheck.controls = new[] { ScreenNames.SpeechButton, ScreenNames.SpeakNamesButton, ScreenNames.ReadAloudButton, ScreenNames.TourReadButton }
            .Select(O).ToArray();
        // Looks the component up without adding it, so the canvas must have its speech component
        // before this runs, or screen is left null.
        speechCheck.screen = canvas.GetComponent<TTSDemoSceneManager>();
        speechCheck.tour = reader;
        var controls = tour.AddComponent<TourPanelControls>();
        controls.exit = exit;
        controls.reader = reader;

        scene.Bind(ScreenNames.TourReadButton, reader.play);
        scene.Bind(ScreenNames.TourCloseButton, controls.Close);
    }
}
