#!/bin/sh
# Installs Brumbly for the current user only (no administrator rights): the program in
# ~/.local/lib/brumbly, the command in ~/.local/bin, the menu entry and the icons in
# ~/.local/share. "./install.sh --uninstall" takes them away again; the settings and the log
# (~/.config/brumbly, ~/.local/state/brumbly) are the user's and stay.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data="$HOME/.local/share"
case "${XDG_DATA_HOME:-}" in /*) data="$XDG_DATA_HOME" ;; esac
program="$HOME/.local/lib/brumbly"
bin="$HOME/.local/bin"
id=org.brumbly.cars

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
}

if [ "${1:-}" = "--uninstall" ]; then
  # Only what this script put there: the link is removed only when it still points to our program.
  if [ -L "$bin/brumbly" ] && [ "$(readlink "$bin/brumbly")" = "$program/brumbly" ]; then rm -f "$bin/brumbly"; fi
  rm -rf "$program"
  rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
  for icon in "$data"/icons/hicolor/*/apps/$id.png; do [ -e "$icon" ] && rm -f "$icon"; done
  refresh
  echo "Brumbly is uninstalled. Its settings stay in ~/.config/brumbly; delete that folder to forget them."
  exit 0
fi
if [ $# -ne 0 ]; then
  echo "Usage: $0 [--uninstall]" >&2
  exit 2
fi

# The menu entry names the program by its full path; characters that a desktop entry's command line
# would read as quoting or field codes are refused rather than escaped.
case "$program" in
  *[\"\`\$\\%]*) echo "install.sh: the folder '$program' holds a character a menu entry cannot use; set XDG_DATA_HOME to another folder." >&2; exit 1 ;;
esac

mkdir -p "$HOME/.local/lib" "$bin" "$data/applications" "$data/metainfo" "$data/icons"
# Copied next to the old copy first, so a failed copy leaves the old one working.
rm -rf "$program.new"
cp -R "$here/brumbly" "$program.new"
rm -rf "$program"
mv "$program.new" "$program"
ln -sfn "$program/brumbly" "$bin/brumbly"
sed "s|^Exec=brumbly\$|Exec=\"$program/brumbly\"|" "$here/share/applications/$id.desktop" > "$data/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
cp -R "$here/share/icons/hicolor" "$data/icons/"
refresh

echo "Brumbly is installed: find it in the menu under Games, or run $bin/brumbly."
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH; the menu entry works without it.)" ;; esac
