#!/bin/sh
# Puts Greenhold in the desktop's application menu for the current user: copies the icons into the
# user's icon theme folder and writes the desktop entry with the full path of this folder's program.
# Run it again after moving the folder; remove ~/.local/share/applications/greenhold.desktop to undo.
set -eu

here=$(CDPATH= cd -- "$(dirname -- "$0")" && pwd -P)
program="$here/greenhold"
case "$program" in
  *'
'*) echo "install-desktop-entry: the folder's path has a line break; move the folder and run this again" >&2; exit 1 ;;
esac
[ -x "$program" ] || { echo "install-desktop-entry: $program is missing or not executable" >&2; exit 1; }

data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons"
cp -R "$here/share/icons/hicolor" "$data/icons/"

# Exec takes a quoted argument: \ " ` $ are escaped inside the quotes, then every \ once more for the
# file's string escapes, and % is doubled.
quoted=$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
entry="$data/applications/greenhold.desktop"
EXEC_VALUE="\"$quoted\"" awk '
  /^Exec=/    { print "Exec=" ENVIRON["EXEC_VALUE"]; next }
  /^TryExec=/ { next }
  { print }
' "$here/share/applications/greenhold.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Greenhold is in the application menu: $entry"
