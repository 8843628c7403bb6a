using Engine;

// The host's answers. The host calls these by name on the scene object "ADManager"; the engine
// delivers them on the main thread at the start of a frame. Toasts go back out through the host.
public partial class ADManager
{
    [HostCallback]
    public void onVideoComplete()
    {
        if (GameObject.Find(ADManager.ReceiverName) == null)
        {
            Log.Info("ADManager");
            return;
        }
        Log.Info("==onVideoComplete==");
        if (action != null) action();
        else adcallback?.onVideoComplete(ADIndex);
        androidToast(isGuoNei ? "成功获得奖励" : "Reward for success");
    }

    [HostCallback]
    public void onVideoFailed()
    {
        Log.Info("==onVideoFailed==");
        adcallback?.onVideoFailed(ADIndex);
        falsecb?.Invoke();
        androidToast(isGuoNei ? "暂时无广告" : "No advertising for the time being");
    }

    [HostCallback]
    public void onVideoClose()
    {
        Log.Info("==onVideoClose==");
        adcallback?.onVideoClose(ADIndex);
        falsecb?.Invoke();
        androidToast(isGuoNei ? "未观看完整视频无法获得奖励" : "No reward for not watching full video");
    }

    [HostCallback]
    public void onVideoShow()
    {
        Log.Info("==onVideoShow==");
        adcallback?.onVideoShow(ADIndex);
        androidToast(isGuoNei ? "观看完整视频可获得奖励" : "Watch the full video for a reward");
    }

    [HostCallback]
    public void onRetrurnBtnStr(string? str) => snircb?.Invoke(str);

    [HostCallback]
    public void enterTamsaGameCenterSucccess() => evgcsuccb?.Invoke();

    [HostCallback]
    public void veltoExitGame()
    {
        Log.Info("==veltoExitGame==");
        exitcb?.Invoke();
    }
}
