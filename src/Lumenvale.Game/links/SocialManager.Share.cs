using System.Collections;
using Lumenvale.Engine.Rendering;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Links;

// Sharing, in the desktop's nearest form: the message is copied to the clipboard and the picture is saved into the
// player's pictures folder, with a notice that says where both went.
public sealed partial class SocialManager
{
    /// <summary>Seconds the share picture may take to be read.</summary>
    public const float PictureTimeout = 10f;

    public const string SharedPictureName = "PicSNSimg";

    /// <summary>File name of the shared picture in the pictures folder, before its extension.</summary>
    public const string SavedPictureName = "Lumenvale-share";

    /// <summary>True while no share is in progress.</summary>
    public bool SNSshareFlg = true;

    /// <summary>Where the last share put its picture; null before the first.</summary>
    public string? LastSharedPicture { get; private set; }

    /// <summary>The read of the last share picture, which runs off the main thread; null before the first.</summary>
    internal Task? PictureRead { get; private set; }

    public void call_SNS_Default() => call_SNS(0, "");

    public void call_SNS_SS_Default() => call_SNS_SS(0, "");

    /// <summary>Shares text <paramref name="m_Index"/> and <paramref name="m_AddText"/> with picture <paramref name="m_Index"/>.</summary>
    public void call_SNS(int m_Index, string m_AddText) => BeginShare(m_Index, m_AddText, screenshot: false);

    /// <summary>Shares text <paramref name="m_Index"/> and <paramref name="m_AddText"/> with a screenshot of the screen.</summary>
    public void call_SNS_SS(int m_Index, string m_AddText) => BeginShare(m_Index, m_AddText, screenshot: true);

    /// <summary>The share message: the text, the two store pages, and the hashtags each followed by a space.</summary>
    public string ComposeMessage(string text)
    {
        var message = text + "\t  [Android]" + Android_URL + "\t  [iOS]" + iOS_URL;
        if (HashTag.Count > 0)
            message += " " + string.Concat(HashTag.Select(tag => tag + " "));
        return message;
    }

    private void BeginShare(int index, string addText, bool screenshot)
    {
        if (!SNSshareFlg)
            return;
        if (index < 0 || index >= PushText.Count || (!screenshot && index >= PicturePath.Count))
        {
            World.Log.Error("call_SNS no share text or picture >> " + index);
            return;
        }

        SNSshareFlg = false;
        StartRoutine(Share(PushText[index] + addText, screenshot ? null : PicturePath[index]));
    }

    private IEnumerator Share(string text, string? picture)
    {
        var folder = World.Services.TryGet<Engine.Platform.IPlatformServices>()?.DataFolder ?? Path.GetTempPath();
        string? file;
        if (picture is null)
        {
            file = Path.Combine(folder, SharedPictureName + ".png");
            if (World.Services.TryGet<IRenderer>()?.SaveFrame(file) != true)
                file = null;
        }
        else
        {
            // The world's folder is taken here on the main thread; the worker only reads the file.
            var resources = GameResources.Of(World).Folder;
            var read = Task.Run(() => resources.LoadBytes(MainPath + picture));
            PictureRead = read;

            // At least one frame, even for a read that is done at once: taps in the frame that started the share
            // find it in progress and start no second one.
            var waited = 0f;
            do
            {
                waited += World.Clock.UnscaledDeltaTime;
                yield return null;
            }
            while (!read.IsCompleted && waited <= PictureTimeout);

            if (!read.IsCompleted)
            {
                World.Log.Error("WWW_TimeOutCheck TimeOut");
                SNSshareFlg = true;
                yield break;
            }

            if (!read.IsCompletedSuccessfully || !read.Result.Succeeded)
            {
                World.Log.Error("call_SNS picture >> " + MainPath + picture + " >> " + (read.Exception?.GetBaseException().Message ?? read.Result.Error));
                SNSshareFlg = true;
                yield break;
            }

            file = Path.Combine(folder, SharedPictureName + Path.GetExtension(picture));
            if (!TryWrite(file, read.Result.Value!))
                file = null;
        }

        if (file is not null)
            Hand(ComposeMessage(text), file);
        SNSshareFlg = true;
    }

    /// <summary>The desktop's share sheet: the message to the clipboard, the picture beside the player's own pictures.</summary>
    private void Hand(string message, string picture)
    {
        var platform = World.Services.TryGet<Engine.Platform.IPlatformServices>();
        if (platform is null)
            return;
        platform.SetClipboardText(message);
        var saved = Path.Combine(platform.PicturesFolder, SavedPictureName + Path.GetExtension(picture));
        try
        {
            Directory.CreateDirectory(platform.PicturesFolder);
            File.Copy(picture, saved, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("call_SNS could not save the picture >> " + ex.Message);
            saved = null;
        }

        LastSharedPicture = saved;
        World.Log.Info("call_SNS >> " + message + (saved is null ? "" : " >> " + saved));
        LinkNotice.Show(World, saved is null ? "共有する文章をコピーしました。" : "共有する文章をコピーし、画像を保存しました。@" + saved);
    }

    private bool TryWrite(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("call_SNS could not write the picture >> " + ex.Message);
            SNSshareFlg = true;
            return false;
        }
    }
}
