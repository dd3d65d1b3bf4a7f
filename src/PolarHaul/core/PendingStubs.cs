/*
 * Provides managers whose start-up methods can be called but do no work; RefDataMgr.Init is an
 * iterator that ends on its first step without yielding anything.
 */
using System.Collections;

namespace PolarHaul.RefData
{
    // Temporary until the table loader lands.
    public sealed class RefDataMgr : Core.Singleton<RefDataMgr>
    {
        public void InitBasic() { }

        public IEnumerator Init()
        {
            yield break;
        }
    }

    public sealed class LanguageMgr : Core.Singleton<LanguageMgr>
    {
        public void Init() { }
    }
}

namespace PolarHaul.UI
{
    public sealed class SettingsMgr : Core.Singleton<SettingsMgr>
    {
        public void Init() { }
    }
}
