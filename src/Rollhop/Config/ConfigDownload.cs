using System.Collections;
using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The one download routine of the configuration loaders. It waits for the request, but no longer
/// than what is left of the start's download budget (<see cref="ApplicationSettings.DownloadDeadline"/>):
/// past it the loader goes on with its stored copy, and the request runs on in the background so that
/// a document arriving late can still be stored for the next start.
/// </summary>
public static class ConfigDownload
{
    /// <param name="owner">The loader; its runtime's clock measures the budget.</param>
    /// <param name="www">The request, not yet sent.</param>
    /// <param name="arrived">Called with the body of a successful download within the budget.</param>
    /// <param name="failed">Called with the error text when the download failed or the budget ran out.</param>
    /// <param name="arrivedLate">Called with the body of a successful download that came after the budget, if given.</param>
    public static IEnumerator Wait(Behaviour owner, WebRequest www, Action<string> arrived, Action<string> failed, Action<string>? arrivedLate = null)
    {
        double deadline = ApplicationSettings.Instance?.DownloadDeadline() ?? double.PositiveInfinity;
        www.Send();
        while (!www.IsDone && owner.Runtime.Time.RealtimeSinceStartup < deadline)
        {
            yield return null;
        }
        if (!www.IsDone)
        {
            string budget = (ApplicationSettings.Instance?.DownloadBudgetSeconds ?? 0).ToString(CultureInfo.InvariantCulture);
            Log.Warning("Download of " + www.Url + " took longer than the " + budget + " s all downloads of a start may take; using the stored copy.");
            failed("Download time budget exhausted: " + www.Url);
            while (!www.IsDone)
            {
                yield return null;
            }
            if (IsSuccess(www) && arrivedLate != null)
            {
                arrivedLate(www.Text);
            }
            www.Dispose();
            yield break;
        }
        string text = www.Text;
        string error = www.Error;
        bool success = IsSuccess(www);
        www.Dispose();
        if (success)
        {
            arrived(text);
            yield break;
        }
        Log.Warning("Download of " + www.Url + " failed (" + error + "); using the stored copy.");
        failed(error);
    }

    private static bool IsSuccess(WebRequest www) => !www.IsNetworkError && !www.IsHttpError;
}
