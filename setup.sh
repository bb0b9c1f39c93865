#!/usr/bin/env bash
# Installs what the game and its tests need beyond the .NET 10 SDK: a virtual X display and a pointer driver for the window
# tests, the GL and X libraries the window opens with, and ALSA for sound. Then restores and builds.
set -euo pipefail
cd "$(dirname "$0")"

packages=(xvfb xdotool libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libasound2)
missing=()
for p in "${packages[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  sudo=""
  [ "$(id -u)" -ne 0 ] && sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${missing[@]}"
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is needed (https://dot.net); install it and run ./setup.sh again." >&2
  exit 1
fi

dotnet build Quillmoor.slnx -nologo -v quiet
