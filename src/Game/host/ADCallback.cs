/// <summary>Receives the rewarded-video notifications with the index given when the video was asked for.</summary>
public interface ADCallback
{
    void onVideoComplete(int i);

    void onVideoFailed(int i);

    void onVideoClose(int i);

    void onVideoShow(int i);
}
