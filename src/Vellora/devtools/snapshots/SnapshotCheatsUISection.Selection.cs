namespace Ostrafell.OstraFramework;

/// <summary>The button groups that follow the selection of snapshot rows.</summary>
public sealed partial class SnapshotCheatsUISection
{
    /// <summary>With nothing selected the upload group shows; otherwise the actions on the selection.</summary>
    public void OnElementPress(bool on)
    {
        ElementButtons?.SetActive(!on);
        UploadButtons?.SetActive(on);
    }

    /// <summary>Upload and Restore act on one snapshot only.</summary>
    public void MultipleSelection(bool on)
    {
        upload?.Object.SetActive(!on);
        load?.Object.SetActive(!on);
    }

    /// <summary>Follows a row ticked or unticked: one row selected is the current one; two can be compared.</summary>
    public void OnSelectionChanged(SnapshotUIElement row, bool selected)
    {
        if (selected) { if (!selectedSnapshots.Contains(row)) selectedSnapshots.Add(row); }
        else selectedSnapshots.Remove(row);
        switch (selectedSnapshots.Count)
        {
            case 1:
                copyToClipboard?.Object.SetActive(true);
                SnapshotUIElement.LastPressed = selectedSnapshots[0];
                MultipleSelection(false);
                upload?.Object.SetActive(selectedSnapshots[0].snapShot?.idServer == -1);
                OnElementPress(false);
                break;
            case 0:
                MultipleSelection(false);
                OnElementPress(true);
                break;
            default:
                copyToClipboard?.Object.SetActive(selectedSnapshots.Count == 2);
                SnapshotUIElement.LastPressed = null;
                MultipleSelection(true);
                OnElementPress(false);
                break;
        }
    }
}
