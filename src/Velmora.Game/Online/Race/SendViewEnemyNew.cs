using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

/// <summary>
/// One side of the live view. The sending side copies the race camera's picture ten times a second, encodes it
/// as JPEG and leaves the newest in <see cref="byteImage"/> with <see cref="statusSend"/> set; the receiving side
/// decodes the opponent's pictures after checking their size and shows them, or the default avatar when one
/// does not decode.
/// </summary>
public sealed class SendViewEnemyNew : Behaviour
{
    public const int JpegQuality = 75;

    public RenderTexture? myRender;
    public RawImage? myImage;
    public int widthImage = RaceProtocol.FrameWidth;
    public int heighImage = RaceProtocol.FrameHeight;
    public bool isWriting = true;
    public Texture2D? sendImage;
    public Texture2D? receiveImage;
    public byte[]? byteImage;
    public bool statusSend;
    public Rect rectImage;

    private int _readVersion;

    /// <summary>Frames refused since the side was set up (not a JPEG, too large, wrong size).</summary>
    public int refusedFrames { get; private set; }

    public void CallStart()
    {
        statusSend = false;
        rectImage = new Rect(0f, 0f, widthImage, heighImage);
        Texture2D picture = new(widthImage, heighImage) { name = isWriting ? "Live View Out" : "Live View In" };
        CancelInvoke(nameof(UpdateSendImage));
        if (isWriting)
        {
            sendImage = picture;
            _readVersion = myRender?.readbackVersion ?? 0;
            InvokeRepeating(nameof(UpdateSendImage), 0.1f, 0.1f);
        }
        else
        {
            receiveImage = picture;
        }
    }

    /// <summary>Every 0.1 s while racing: the newest read-back of the race camera becomes the frame to send.</summary>
    public void UpdateSendImage()
    {
        if (!Modules.startViewOnline || myRender == null || sendImage == null)
            return;
        // The host copies the picture back after it drew it; the copy asked for now is read next time.
        myRender.RequestReadback();
        if (myRender.readbackVersion == _readVersion)
            return;
        _readVersion = myRender.readbackVersion;
        // The lower-left corner of the picture (its rows are stored from the top).
        sendImage.ReadPixels(myRender, 0, myRender.height - heighImage, widthImage, heighImage);
        sendImage.Apply();
        byteImage = ImageEncoder.EncodeJpg(sendImage, JpegQuality);
        statusSend = true;
    }

    /// <summary>Shows a received frame; one that is too large, not of the agreed size or not a picture shows the default avatar.</summary>
    public bool ReceiveFrame(byte[]? frame)
    {
        Texture2D? decoded = frame == null || frame.Length > RaceProtocol.MaxFrameBytes
            ? null
            : ImageDecoder.Decode(frame, System.Math.Max(widthImage, heighImage), "Live View");
        if (decoded == null || decoded.width != widthImage || decoded.height != heighImage)
        {
            refusedFrames++;
            if (myImage != null)
                myImage.texture = Modules.iconAvatarNull?.texture;
            return false;
        }
        receiveImage ??= new Texture2D(widthImage, heighImage) { name = "Live View In" };
        System.Buffer.BlockCopy(decoded.pixels, 0, receiveImage.pixels, 0, receiveImage.pixels.Length);
        receiveImage.Apply();
        if (myImage != null)
            myImage.texture = receiveImage;
        return true;
    }
}
