/*
 * Assembles the wheel from UI shapes in two layers under one holder. The "Face" carries segments,
 * captions and spokes and is what Build returns for turning; rim, hub and pointer are its siblings
 * and stay still. Angles are counted clockwise from the top, while a positive z rotation turns
 * anticlockwise, hence the minus signs. Draw order follows creation order.
 */
namespace Ragbrawl.Content.Screens;

/// <summary>
/// A prize wheel of six 60° segments with their captions, and a fixed pointer at the top. Segment k
/// runs clockwise from 60k° to 60(k + 1)° past the pointer, so turning the wheel anticlockwise by a
/// landing angle brings that angle's segment under the pointer.
/// </summary>
public static class WheelPicture
{
    /// <summary>
    /// One colour per segment, by the same index as the captions; the loops below are fixed at six.
    /// </summary>
    private static readonly Color[] SegmentColours =
    [
        new(0.98f, 0.74f, 0.18f), new(0.42f, 0.45f, 0.58f), new(0.25f, 0.62f, 0.98f),
        new(0.33f, 0.8f, 0.4f), new(0.95f, 0.36f, 0.42f), new(0.62f, 0.4f, 0.9f),
    ];

    /// <summary>Builds the wheel centred at <paramref name="position"/>; returns the turning picture.</summary>
    public static GameObject Build(Component parent, Vector2 anchor, Vector2 position, float size, IReadOnlyList<string> captions)
    {
        var holder = UiBuild.Rect(parent, "Wheel", anchor, MenuKit.Centre, position, new Vector2(size, size));
        // The negative inset grows the rim by 18 on each side, so a wheel of 660 gets a disc of
        // 696 behind it.
        var rim = UiBuild.Stretch(holder, "Rim", -18f);
        var rimImage = UiBuild.Shape(rim, UiBuild.Ink, ImageShape.Circle);
        rimImage.outlineColor = UiBuild.Gold;
        rimImage.outlineWidth = 8f;
        rimImage.raycastTarget = false;

        var face = UiBuild.Stretch(holder, "Face");
        for (int k = 0; k < 6; k++)
        {
            // Each segment is a whole circle filled to one sixth, then turned into place. Fill
            // origin 2 has to mean the top, or segment 0 would not begin at the pointer. Segment 2
            // is turned by -120° and covers 120° to 180°.
            var wedge = UiBuild.Stretch(face, "Segment" + k);
            var image = UiBuild.Shape(wedge, SegmentColours[k], ImageShape.Circle);
            image.type = ImageType.Filled;
            image.fillMethod = FillMethod.Radial360;
            image.fillOrigin = 2;
            image.fillClockwise = true;
            image.fillAmount = 1f / 6f;
            image.raycastTarget = false;
            wedge.transform.localEulerAngles = new Vector3(0f, 0f, -60f * k);

            // Sine gives x and cosine y because the angle starts at the top. Segment 1 has its
            // middle at 90°, so at size 660 its caption lies 217.8 to the right, turned so that
            // its top faces outwards.
            float middle = (60f * k + 30f) * MathF.PI / 180f;
            float reach = size * 0.33f;
            var caption = UiBuild.Rect(face, "Caption" + k, MenuKit.Centre, MenuKit.Centre, new Vector2(MathF.Sin(middle) * reach, MathF.Cos(middle) * reach), new Vector2(size * 0.3f, size * 0.12f));
            caption.transform.localEulerAngles = new Vector3(0f, 0f, -(60f * k + 30f));
            UiBuild.Label(caption, captions[k], (int)(size * 0.07f), TextAnchor.MiddleCenter, Color.white, 4f);
        }
        // A loop of its own, after the last segment: otherwise segment 5 would cover half of spoke
        // 0. The pivot at the spoke's foot makes it turn about the wheel's centre.
        for (int k = 0; k < 6; k++)
        {
            var spoke = UiBuild.Rect(face, "Spoke" + k, MenuKit.Centre, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(6f, size * 0.5f));
            UiBuild.Shape(spoke, UiBuild.Ink, ImageShape.Rectangle).raycastTarget = false;
            spoke.transform.localEulerAngles = new Vector3(0f, 0f, -60f * k);
        }
        var hub = UiBuild.Rect(holder, "Hub", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(size * 0.16f, size * 0.16f));
        var hubImage = UiBuild.Shape(hub, UiBuild.Gold, ImageShape.Circle);
        hubImage.outlineColor = UiBuild.Ink;
        hubImage.outlineWidth = 5f;
        hubImage.raycastTarget = false;

        // A square turned by 45° into a diamond. Its half diagonal is about 38 and its centre 6
        // above the wheel's edge, so the lower tip reaches some 32 into the segments.
        var pointer = UiBuild.Rect(holder, "Pointer", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, 6f), new Vector2(54f, 54f));
        var pointerImage = UiBuild.Shape(pointer, UiBuild.Red, ImageShape.RoundedRectangle, 8f);
        pointerImage.outlineColor = UiBuild.Ink;
        pointerImage.outlineWidth = 4f;
        pointerImage.raycastTarget = false;
        pointer.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        return face.gameObject;
    }
}
