#!/bin/sh
# Adds Bow and Hook to the desktop's menu for this user: the entry points at the game in this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications"
for dir in "$here"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$dir/bowandhook.png" "$data/icons/hicolor/$size/apps/bowandhook.png"
done
sed "s|^Exec=.*|Exec=\"$here/BowAndHook\"|; s|^Path=.*|Path=$here|" "$here/bowandhook.desktop" > "$data/applications/bowandhook.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Bow and Hook is in your desktop's menu."
