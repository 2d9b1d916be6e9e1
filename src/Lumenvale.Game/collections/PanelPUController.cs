using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Collections;

/// <summary>The archive's pop-up: an entry's picture, title and text.</summary>
public sealed class PanelPUController : ExtendedBehavior
{
    public Label? mLabelDetail { get; set; }

    public Label? mLabelTitle { get; set; }

    public TextureWidget? mTextureImageBig { get; set; }

    public Button? mBackButton { get; set; }

    /// <summary>Fills the pop-up; the picture is "Archive/" + <paramref name="path"/> of the archive package. <paramref name="isBig"/> changes nothing.</summary>
    public void SetupData(string detail, string title, bool isBig, string path)
    {
        if (mLabelTitle is not null)
            mLabelTitle.Text = title;
        if (mLabelDetail is not null)
            mLabelDetail.Text = detail;
        if (mTextureImageBig is null)
            return;
        mTextureImageBig.Texture = PictureLoader.Texture(World, PictureLoader.PackageArchive, "Archive/" + path);
        if (mTextureImageBig.Texture is null)
            return;
        var box = mTextureImageBig.Size;
        mTextureImageBig.MakePixelPerfect();
        if (box.X > 0 && box.Y > 0 && (mTextureImageBig.Width > box.X || mTextureImageBig.Height > box.Y))
            mTextureImageBig.Size *= Math.Min(box.X / mTextureImageBig.Width, box.Y / mTextureImageBig.Height);
    }
}
