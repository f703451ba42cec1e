using Euchre.Content.Localization;
using Euchre.Localization;

namespace Euchre.Tests.Localization;

/// <summary>Restores the shipped table as the global one after a test that built its own.</summary>
public abstract class ShippedTableScope : IDisposable
{
    public void Dispose()
    {
        Release();
        LanguageContent.Create(Language.English).Build();
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees what the test made, before the shipped table comes back.</summary>
    protected virtual void Release()
    {
    }
}
