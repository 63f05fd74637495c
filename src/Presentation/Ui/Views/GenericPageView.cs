/*
 * Supplies only a template address and a no-reuse flag; showing, hiding and animation come from
 * the base classes.
 */
namespace Nestwick.Presentation;

/// <summary>The stock empty page.</summary>
public sealed class GenericPageView : DefaultAnimatedPageView<GenericPageView.Config>
{
    public sealed class Config : AAssetConfig
    {
        public override string TemplateAddress => "GenericPageView";
        public override bool IsReusable => false;
    }
}
