using Engine;

/// <summary>The cloud save's comparison popup: shows a summary of the device's save beside the cloud's.</summary>
public class ChooseSavePopup : Component
{
    public Label? deviceData;
    public Label? cloudData;

    public void DataShown(string device, string cloud)
    {
        if (deviceData != null) deviceData.Text = device;
        if (cloudData != null) cloudData.Text = cloud;
    }
}
