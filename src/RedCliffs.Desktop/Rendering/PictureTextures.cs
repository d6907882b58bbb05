using Microsoft.Xna.Framework.Graphics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Desktop.Rendering;

/// <summary>
/// The GPU copies of pictures. A picture is uploaded on first use and again whenever its version moves on;
/// the copy lives in <see cref="Picture.HostData"/>, so it goes away with the picture. Pixels are premultiplied
/// on the way up, as the batch blends premultiplied.
/// </summary>
public sealed class PictureTextures
{
    private readonly GraphicsDevice _device;
    private byte[] _scratch = Array.Empty<byte>();

    public PictureTextures(GraphicsDevice device) => _device = device;

    public Texture2D Get(Picture picture)
    {
        if (picture.HostData is Uploaded up && up.Texture.GraphicsDevice == _device && !up.Texture.IsDisposed)
        {
            if (up.Version != picture.Version) Upload(picture, up);
            return up.Texture;
        }
        var fresh = new Uploaded(new Texture2D(_device, picture.Width, picture.Height, false, SurfaceFormat.Color));
        Upload(picture, fresh);
        picture.HostData = fresh;
        return fresh.Texture;
    }

    private void Upload(Picture picture, Uploaded up)
    {
        var src = picture.Pixels;
        if (_scratch.Length < src.Length) _scratch = new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            _scratch[i] = (byte)((src[i] * a + 127) / 255);
            _scratch[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            _scratch[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            _scratch[i + 3] = (byte)a;
        }
        up.Texture.SetData(_scratch, 0, src.Length);
        up.Version = picture.Version;
    }

    private sealed class Uploaded
    {
        public Uploaded(Texture2D texture) => Texture = texture;
        public Texture2D Texture { get; }
        public int Version { get; set; }
    }
}
