namespace RedCliffs.Game.CameraInput;
