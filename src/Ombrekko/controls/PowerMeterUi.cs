/*
 * Looks up the scene elements of the power meters, help hand, percentage read-out and neighbouring
 * buttons while it is being constructed, and keeps them in readonly fields. PowerControl creates
 * it when its Ui is first read and then reuses it, so the elements must already be in the scene by
 * that time. DragRelease and the read-out code then change these shared elements directly.
 */
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The power controls' interface elements, found once.</summary>
internal sealed class PowerMeterUi
{
    public readonly SceneObject meters = SceneObject.Require(InGamePaths.POWER_METERS);
    /// <summary>
    /// Filled in the constructor, because a field initializer cannot read another instance field
    /// such as meters.
    /// </summary>
    public readonly RectTransform metersRect;
    public readonly SceneObject setPower = SceneObject.Require(InGamePaths.SET_POWER);
    public readonly Slider setPowerSlider = SceneObject.Require(InGamePaths.SET_POWER_SLIDER).GetComponent<Slider>()!;
    public readonly Image setPowerFill = SceneObject.Require(InGamePaths.SET_POWER_FILL).GetComponent<Image>()!;
    public readonly SceneObject dragRelease = SceneObject.Require(InGamePaths.DRAG_RELEASE);
    public readonly Slider dragReleaseSlider = SceneObject.Require(InGamePaths.DRAG_RELEASE_SLIDER).GetComponent<Slider>()!;
    /// <summary>
    /// DragRelease uses the slider value as this image's alpha, so a pull of 0.5 shows it half
    /// opaque and letting go returns it to 0.
    /// </summary>
    public readonly Image dragReleaseFill = SceneObject.Require(InGamePaths.DRAG_RELEASE_FILL).GetComponent<Image>()!;
    public readonly SceneObject helpHandParent = SceneObject.Require(InGamePaths.HELP_HAND_PARENT);
    public readonly Transform handFlipper = SceneObject.Require(InGamePaths.HAND_FLIPPER).Transform;
    public readonly RectTransform helpHand = SceneObject.Require(InGamePaths.HELP_HAND).GetComponent<RectTransform>()!;
    public readonly CanvasGroup helpHandGroup = SceneObject.Require(InGamePaths.HELP_HAND).GetComponent<CanvasGroup>()!;
    public readonly SceneObject textRight = SceneObject.Require(InGamePaths.HELP_TEXT_RIGHT);
    public readonly SceneObject textLeft = SceneObject.Require(InGamePaths.HELP_TEXT_LEFT);
    public readonly SceneObject powerFlick = SceneObject.Require(InGamePaths.POWER_FLICK);
    public readonly Slider powerFlickSlider = SceneObject.Require(InGamePaths.POWER_FLICK_SLIDER).GetComponent<Slider>()!;
    public readonly RectTransform powerFlickFill = SceneObject.Require(InGamePaths.POWER_FLICK_FILL).GetComponent<RectTransform>()!;
    public readonly SceneObject readOut = SceneObject.Require(InGamePaths.POWER_READ_OUT);
    /// <summary>
    /// PowerControl fades this from its current alpha, so a show that interrupts a hide carries on
    /// without a jump.
    /// </summary>
    public readonly CanvasGroup readOutGroup = SceneObject.Require(InGamePaths.POWER_READ_OUT).GetComponent<CanvasGroup>()!;
    /// <summary>
    /// Holds a whole percentage cut toward zero: a power of 0.999 reads 99%.
    /// </summary>
    public readonly Text readOutText = SceneObject.Require(InGamePaths.POWER_READ_OUT_TEXT).GetComponent<Text>()!;

    public readonly RectTransform buttonColumn = SceneObject.Require(InGamePaths.BUTTON_COLUMN).Require<RectTransform>();
    public readonly RectTransform okButtonParent = SceneObject.Require(InGamePaths.OK_HOLDER).Require<RectTransform>();
    public readonly RectTransform ballInHandCamArea = SceneObject.Require(InGamePaths.BALL_IN_HAND_CAM_AREA).Require<RectTransform>();

    public PowerMeterUi() => metersRect = meters.GetComponent<RectTransform>()!;
}
