#!/bin/sh
# Adds Pawhaven to the desktop's application menu for this user, pointing at this unpacked folder.
# Run it again after moving the folder; remove the two files it names to take the entry away.
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/128x128/apps"
cp "$here/pawhaven.png" "$data/icons/hicolor/128x128/apps/pawhaven.png"
sed -e "s|^Exec=.*|Exec=\"$here/pawhaven\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/128x128/apps/pawhaven.png|" \
  "$here/pawhaven.desktop" > "$data/applications/pawhaven.desktop"
echo "Added $data/applications/pawhaven.desktop and $data/icons/hicolor/128x128/apps/pawhaven.png"
