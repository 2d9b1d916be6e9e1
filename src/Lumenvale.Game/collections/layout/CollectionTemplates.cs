using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Collections.Layout;

/// <summary>The hub's and the collections' screen objects, by template path.</summary>
public static class CollectionTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(SM_MyPage.MyPageViewTemplate, MyPageViewLayout.Build);
        GalleryCells.Register(templates);
        GalleryViews.Register(templates);
        ArchiveLayout.Register(templates);
    }
}
